using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// A named flight of poses for one object. Between keys the pose eases in and out, so a camera
/// flight or a turntable step starts and stops softly instead of jerking.
/// </summary>
public sealed class AnimationClip
{
    readonly Keyframe[] keys;

    public AnimationClip(string name, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"clip '{name}' has no keys", nameof(keys));
        Name = name;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float Length => keys[^1].Time;
    /// <summary>Starts again at the end; otherwise the clip holds its last pose.</summary>
    public bool Loop;

    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        if (Loop && Length > 0) time %= Length;
        if (time <= keys[0].Time) return (keys[0].Position, keys[0].Rotation);
        for (int i = 1; i < keys.Length; i++)
        {
            var to = keys[i];
            if (time > to.Time) continue;
            var from = keys[i - 1];
            float span = to.Time - from.Time;
            float t = span > 0 ? (time - from.Time) / span : 1f;
            t = t * t * (3f - 2f * t);
            return (Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
        }
        return (keys[^1].Position, keys[^1].Rotation);
    }
}
