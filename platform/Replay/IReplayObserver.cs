using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>Told by the engine of what a recording keeps beside the poses.</summary>
interface IReplayObserver
{
    void ParticlesThrown(ParticleEmitter emitter, Vector3 origin, int count);

    /// <summary>A vehicle was made (or first shown): what the recording keeps of it is made now, with the car.</summary>
    void VehicleMade(VehicleController vehicle);
}
