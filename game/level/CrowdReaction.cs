using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The fans in a stand's front rows jump up with their arms high when something worth it happens
/// (a wreck, a big crash): each stretch of the rows bounces between two cheering poses for a
/// while, the stretches nearest the crash first and the far end of the stand a moment later.
/// Runs on game time, so the fans freeze with the game.
/// </summary>
public sealed class CrowdReaction : Component
{
    /// <summary>The stretches of the front rows, each showing one pose at a time.</summary>
    public MeshFilter[] Stretches = [];
    /// <summary>Each pose's near and coarse meshes, by <see cref="CrowdPose"/>.</summary>
    public (Mesh Near, Mesh Far)[] Poses = [];
    public float BeatSeconds = 0.22f;
    /// <summary>How long a turn of waiting or waving lasts while nothing happens.</summary>
    public float IdleSeconds = 0.8f;
    /// <summary>How long the cheer takes to run a metre along the stand.</summary>
    public float RippleSecondsPerMetre = 0.012f;

    float clock;
    float[] startAt = [], endAt = [];

    public const float WreckSeconds = 2.6f, BigHitSeconds = 1.1f;
    /// <summary>How long the fans celebrate a won level: through the swing of the camera and the count of the coins.</summary>
    public const float CelebrateSeconds = 8f;

    /// <summary>Whether any stretch of this stand is cheering now.</summary>
    public bool IsCheering
    {
        get
        {
            for (int i = 0; i < startAt.Length; i++)
                if (clock >= startAt[i] && clock < endAt[i]) return true;
            return false;
        }
    }

    protected override void OnStart()
    {
        startAt = new float[Stretches.Length];
        endAt = new float[Stretches.Length];
    }

    /// <summary>The fans cheer for <paramref name="seconds"/> at something that happened at <paramref name="where"/>.</summary>
    public void Cheer(Vector3 where, float seconds)
    {
        if (startAt.Length != Stretches.Length) OnStart();
        for (int i = 0; i < Stretches.Length; i++)
        {
            float start = clock + Vector3.Distance(where, Stretches[i].Transform.Position) * RippleSecondsPerMetre;
            // A cheer still going carries on into the new one.
            if (clock >= endAt[i] || start < startAt[i]) startAt[i] = start;
            endAt[i] = MathF.Max(endAt[i], start + seconds);
        }
    }

    protected override void OnStep()
    {
        clock += Engine.Time.Delta;
        for (int i = 0; i < Stretches.Length; i++)
        {
            var (near, far) = Poses[(int)PoseOf(i)];
            var filter = Stretches[i];
            if (filter.Mesh != near) filter.Mesh = near;
            if (filter.Distant != far) filter.Distant = far;
        }
    }

    /// <summary>The pose a stretch shows now.</summary>
    public CrowdPose PoseOf(int stretch)
    {
        if (stretch >= startAt.Length || clock < startAt[stretch] || clock >= endAt[stretch])
            // While nothing happens, a few fans of each stretch wave now and then, the stretches out of step.
            return (int)((clock + stretch * 0.61f) / IdleSeconds) % 3 == 0 ? CrowdPose.Waving : CrowdPose.Calm;
        return (int)((clock - startAt[stretch]) / BeatSeconds) % 2 == 0 ? CrowdPose.CheerUp : CrowdPose.CheerDown;
    }
}
