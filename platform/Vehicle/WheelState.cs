using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>One wheel of a vehicle as the last physics step left it, with its visual's resting pose.</summary>
sealed class WheelState
{
    public Transform? Visual;
    /// <summary>The wheel centre fully extended, in the vehicle's object space.</summary>
    public Vector3 Rest;
    public Vector3 VisualRestLocal;
    public Quaternion VisualBaseRotation = Quaternion.Identity;
    public bool Front;
    public Vector3 Mount, ContactPoint, ContactNormal = Axis.Up;
    public bool Grounded;
    public float Compression, PreviousCompression, Load, Spin, SpinSpeed;
}
