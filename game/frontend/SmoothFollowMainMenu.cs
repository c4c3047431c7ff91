using System.Numerics;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The menu camera behind the backdrop: it sits a fixed distance behind one of several cars, its yaw
/// and height trailing the car's with a smooth lag, and passes on to the next car every few seconds.
/// </summary>
public sealed class SmoothFollowMainMenu : Component
{
    public Transform?[] target = [];
    public float distance = 20f;
    public float height = 12f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public int lerpSpeed = 8;
    public float localHeight;
    public int minFactor = 10;
    public float Speed = 5f;
    public int targetIndex;
    public float targetSwitchTime = 5f;
    public float switchTime;
    public Transform? extraTarget;

    protected override void OnStart() => localHeight = height;

    protected override void OnStep()
    {
        switchTime += Engine.Time.Delta;
        if (switchTime < targetSwitchTime) return;
        switchTime = 0;
        targetIndex = (targetIndex + 1) % target.Length;
    }

    protected override void OnAfterStep()
    {
        var t = target[targetIndex];
        if (t == null || t.GameObject.IsDestroyed) return;
        float dt = Engine.Time.Delta;
        float wantedYaw = Yaw(t.Forward);
        float wantedHeight = t.Position.Y + height;
        float currentYaw = LerpAngle(Yaw(Transform.Forward), wantedYaw, rotationDamping * dt);
        float currentHeight = float.Lerp(Transform.Position.Y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));

        var turn = Quaternion.CreateFromAxisAngle(Axis.Up, currentYaw * MathF.PI / 180f);
        var position = t.Position - Vector3.Transform(Axis.Forward, turn) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.Rotation = VehicleMath.LookRotation(t.Position - position, Axis.Up);
    }

    public void switchTarget() => target[0] = extraTarget;

    /// <summary>Yaw in degrees of a direction about the world's vertical axis (0 along forward, 90 along right).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Moves an angle towards another by a fraction (clamped to 0..1), the short way round the circle.</summary>
    public static float LerpAngle(float current, float wanted, float fraction)
    {
        float delta = ((wanted - current) % 360f + 540f) % 360f - 180f;
        return current + delta * Math.Clamp(fraction, 0f, 1f);
    }
}
