using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// The wall a car is driven into, held for a moment after its contact lapses: a body pressed against
/// a wall touches it only now and then, and the helps that let it glance must not flicker off between
/// the touches.
/// </summary>
public sealed class WallPress
{
    /// <summary>Seconds a wall is still counted after the last touch, while the car keeps heading into it.</summary>
    public const float HoldSeconds = 0.3f;

    Vector3 wall;
    float sinceTouch;

    /// <summary>Whether the wall was touched in this step (not only held).</summary>
    public bool Touching => wall != Vector3.Zero && sinceTouch == 0;

    /// <summary>The wall pressed now: the one touched in this step, else the last one while it is held.</summary>
    public Vector3 Update(Vector3 touched, Vector3 driveDirection, float dt)
    {
        if (touched != Vector3.Zero)
        {
            wall = touched;
            sinceTouch = 0;
            return wall;
        }
        sinceTouch += dt;
        if (sinceTouch > HoldSeconds || Vector3.Dot(driveDirection, wall) > -0.05f) wall = Vector3.Zero;
        return wall;
    }
}
