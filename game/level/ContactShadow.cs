using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Keeps a car's soft contact shadow on the ground under its wheels as the springs work, and leans
/// it away from the sun the way the sun's light falls, further for a low sun: by day and at dusk the
/// shadows lie on the side the shading says is dark.
/// </summary>
public sealed class ContactShadow : Component
{
    public GameObject? Shadow;
    public float WheelRadius = 0.45f;
    /// <summary>Height of the shadow over the ground under the wheels.</summary>
    public float Lift = 0.03f;
    /// <summary>How far (units) the shadow slides per unit of the sun's slant, and at most.</summary>
    public float Slide = 0.45f, MaxSlide = 0.9f;

    VehicleController? vehicle;
    DirectionalLight? sun;

    protected override void OnStart()
    {
        vehicle = GetComponent<VehicleController>();
        sun = Engine.FindComponentShared<DirectionalLight>();
    }

    protected override void OnStep()
    {
        if (Shadow == null || vehicle?.FrontLeftWheel is not { } front || vehicle.RearRightWheel is not { } rear) return;
        float ground = (front.LocalPosition.Y + rear.LocalPosition.Y) / 2 - WheelRadius;
        // The light the scene is shaded by now: an arena whose sun is switched for another's still agrees.
        if (sun != null && !(sun.Enabled && sun.GameObject.ActiveInHierarchy)) sun = Engine.FindComponentShared<DirectionalLight>();
        var slide = Vector3.Zero;
        if (sun != null)
        {
            var light = sun.Transform.Forward;
            var across = new Vector3(light.X, 0, light.Z) / MathF.Max(0.2f, -light.Y) * Slide;
            if (across.Length() > MaxSlide) across = Vector3.Normalize(across) * MaxSlide;
            slide = Transform.InverseTransformDirection(across);
        }
        Shadow.Transform.LocalPosition = new Vector3(slide.X, ground + Lift, slide.Z);
    }
}
