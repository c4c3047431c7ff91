using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// Shows the bound vehicle's speed in km/h and its gear or direction, bottom centre. Makes its own
/// widgets (children of its object) when the scene gave it none.
/// </summary>
public sealed class Dashboard : Component
{
    public VehicleController? Vehicle;
    public UiText? SpeedText;
    public UiText? GearText;

    public void Bind(VehicleController vehicle) => Vehicle = vehicle;

    protected internal override void OnCreated()
    {
        if (SpeedText != null && GearText != null) return;
        var panel = GameObject.CreateChild("DashboardPanel");
        panel.AddComponent(new UiRect().At(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(260, 86)));
        panel.AddComponent(new UiImage { Color = new Rgba(10, 14, 20, 150), CornerRadius = 0.5f, BlocksClicks = false });
        if (SpeedText == null)
        {
            var speed = panel.CreateChild("Speed");
            speed.AddComponent(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(170, 60)));
            SpeedText = speed.AddComponent(new UiText { Text = "0 km/h", FontSize = 40, Bold = true, Shadow = true, Align = TextAlign.Right });
        }
        if (GearText == null)
        {
            var gear = panel.CreateChild("Gear");
            gear.AddComponent(new UiRect().At(new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(60, 60)));
            gear.AddComponent(new UiImage { Color = new Rgba(255, 190, 40, 220), CornerRadius = 1f, BlocksClicks = false });
            GearText = gear.AddComponent(new UiText { Text = "N", FontSize = 38, Bold = true, Color = new Rgba(20, 20, 20) });
        }
    }

    int shownKmh = int.MinValue;

    // One label per speed, all made the first time one shows: the number changes many times a second.
    static string[]? speedLabels;
    const int SlowestLabel = -200, FastestLabel = 400;

    static string SpeedLabel(int kmh)
    {
        if (kmh < SlowestLabel || kmh > FastestLabel) return $"{kmh} km/h";
        if (speedLabels == null)
        {
            var labels = new string[FastestLabel - SlowestLabel + 1];
            for (int i = 0; i < labels.Length; i++) labels[i] = $"{SlowestLabel + i} km/h";
            speedLabels = labels;
        }
        return speedLabels[kmh - SlowestLabel];
    }

    protected internal override void OnStep()
    {
        if (Vehicle == null || Vehicle.IsDestroyed) return;
        // A new text only when the shown number changes: this runs every frame.
        int kmh = (int)MathF.Round(Vehicle.SpeedKmh);
        if (SpeedText != null && (kmh != shownKmh || SpeedText.Text.Length == 0))
        {
            SpeedText.Text = SpeedLabel(kmh);
            shownKmh = kmh;
        }
        if (GearText != null) GearText.Text = Vehicle.Gear;
    }
}
