using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>A pose of an animated object (local position and rotation) at a time of its clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation);
