using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>Marks the moments a replay's time bar shows and its action camera jumps to: big hits and wrecks.</summary>
public static class ReplayMarks
{
    /// <summary>A hit between the truck and an enemy car at this speed (m/s) or more is a big one.</summary>
    public const float BigHitSpeed = 9f;

    static readonly RunLocal<ReplayRecorder?> recorder = new((ReplayRecorder?)null);

    static ReplayRecorder? Recorder
    {
        get
        {
            if (recorder.Value is { IsActiveAndEnabled: true, GameObject.IsDestroyed: false } found) return found;
            return recorder.Value = GameEngine.CurrentOrNull?.FindComponent<ReplayRecorder>();
        }
    }

    /// <summary>Makes this run's slot for the recorder and looks it up, ahead of the first mark.</summary>
    public static void Prepare() => _ = Recorder;

    /// <summary>A wreck's debris, thrown clear and lying round it: each piece is recorded on its own.</summary>
    public static void Parts(GameObject car, IReadOnlyList<Transform> pieces) => Recorder?.FollowParts(car, pieces);

    public static void Wreck(GameObject car) => Recorder?.Mark(ReplayMark.Wreck, car.Transform.Position, car);

    public static void Hit(GameObject car, Vector3 at, float speed)
    {
        if (speed >= BigHitSpeed) Recorder?.Mark(ReplayMark.BigHit, at, car);
    }
}
