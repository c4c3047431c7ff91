using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>Told by the engine of what a recording keeps beside the poses.</summary>
interface IReplayObserver
{
    void ParticlesThrown(ParticleEmitter emitter, Vector3 origin, int count);
}
