namespace Scrapjaw.Platform;

/// <summary>Shows the bound vehicle's speed in km/h and its gear or direction.</summary>
public sealed class Dashboard : Component
{
    public VehicleController? Vehicle;
    public UiText? SpeedText;
    public UiText? GearText;

    public void Bind(VehicleController vehicle) => Vehicle = vehicle;
}
