using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The garage interlude as it plays, on the garage camera: the workshop is there only while the
/// camera is (so the level never draws it), and towards the end of the flight the roll-up door rises
/// and the coming cars drive out through it towards the arena.
/// </summary>
public sealed class GarageShow : Component
{
    /// <summary>The workshop's shell, props and lights.</summary>
    public GameObject? Building;
    /// <summary>The door, hanging from its top edge; its height shrinks to nothing as it rolls up.</summary>
    public GameObject? Door;
    /// <summary>The showcases of the coming waves; the active one drives out.</summary>
    public GameObject[] Showcases = [];
    public float DoorOpensAt = 6f, DoorSeconds = 2.4f;
    public float DriveAt = 6.9f, DriveAcceleration = 3.4f;

    /// <summary>The light the cars are shaded by indoors: the lamps overhead, whatever the sky outside.</summary>
    public Rgba LampColor = Rgba.Hex(0xfff2dc), LampFill = Rgba.Hex(0x6e6c70);
    public float LampIntensity = 0.85f;

    readonly Dictionary<Transform, Vector3> parked = new();
    float time;
    DirectionalLight? sun;
    (Quaternion Rotation, Rgba Color, float Intensity, Rgba Ambient) outdoors;

    /// <summary>How far the door is up: 0 shut, 1 open.</summary>
    public float DoorOpen { get; private set; }

    protected override void OnActivated()
    {
        time = 0;
        Building?.SetActive(true);
        Park();
        Roll();
        LightIndoors();
    }

    protected override void OnDeactivated()
    {
        Park();
        Building?.SetActive(false);
        if (sun != null) (sun.Transform.LocalRotation, sun.Color, sun.Intensity, sun.Ambient) = outdoors;
        sun = null;
    }

    /// <summary>The scene's sun stands in for the lamps while the workshop shows (the arena is out of sight), and is put back afterwards.</summary>
    void LightIndoors()
    {
        sun = Engine.FindComponent<DirectionalLight>();
        if (sun == null) return;
        outdoors = (sun.Transform.LocalRotation, sun.Color, sun.Intensity, sun.Ambient);
        // From high over the bay, a little behind the cars, so their fronts and roofs catch it.
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 1.15f, 0);
        (sun.Color, sun.Intensity, sun.Ambient) = (LampColor, LampIntensity, LampFill);
    }

    protected override void OnStep()
    {
        time += Engine.Time.Delta;
        Roll();
        float driven = time > DriveAt ? 0.5f * DriveAcceleration * (time - DriveAt) * (time - DriveAt) : 0;
        foreach (var show in Showcases)
        {
            if (!show.ActiveSelf) continue;
            foreach (var (car, at) in parked)
                if (car.Parent == show.Transform) car.LocalPosition = at + Vector3.Transform(Vector3.UnitZ, car.LocalRotation) * driven;
        }
    }

    void Roll()
    {
        float t = Math.Clamp((time - DoorOpensAt) / DoorSeconds, 0, 1);
        DoorOpen = t * t * (3 - 2 * t);
        if (Door != null) Door.Transform.LocalScale = new Vector3(1, MathF.Max(0.02f, 1 - DoorOpen), 1);
    }

    /// <summary>Every showcased car back on its spot in the bay.</summary>
    void Park()
    {
        if (parked.Count == 0)
            foreach (var show in Showcases)
                foreach (var car in show.Transform.Children)
                    if (car.GameObject.GetComponent<UiRect>() == null) parked[car] = car.LocalPosition;
        foreach (var (car, at) in parked) car.LocalPosition = at;
    }
}
