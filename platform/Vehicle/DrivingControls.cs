namespace Scrapjaw.Platform;

/// <summary>On-screen driving buttons plus keyboard and gamepad; drives the player's vehicle after <see cref="Rebind"/>.</summary>
public sealed class DrivingControls : Component
{
    public VehicleController? Vehicle;

    /// <summary>Takes the vehicle of the object with the player's tag as the one to drive.</summary>
    public void Rebind() => Vehicle = Engine.FindWithTag(VehicleBinding.PlayerTag)?.GetComponent<VehicleController>();
}
