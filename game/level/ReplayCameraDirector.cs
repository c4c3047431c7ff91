using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Points the replay's camera: behind the truck (chase), from the TV cameras on poles round the
/// arena (the nearest that sees the truck, cutting no more than once every two seconds), round the
/// truck (orbit), or at the big hits and wrecks one after another, each played at a quarter speed
/// (action). Runs after the replay has posed its cars.
/// </summary>
public sealed class ReplayCameraDirector : Component
{
    public ReplayPlayer? Player;
    public ReplayCamera Mode = ReplayCamera.Chase;
    /// <summary>Where the TV cameras stand (on top of their poles).</summary>
    public Vector3[] Poles = [];
    public float ActionSpeed = 0.25f;
    /// <summary>Seconds of an action shot before and after its moment.</summary>
    public float ActionLead = 1.5f, ActionTail = 2f;

    int truckTrack = -1;
    int pole = -1;
    float poleSince = float.NegativeInfinity;
    float orbitAngle;
    ReplayEvent? shot;
    Vector3 smoothedEye, smoothedTarget;
    bool placed;

    public int CurrentPole => pole;
    public ReplayEvent? CurrentShot => shot;

    protected override void OnStart()
    {
        if (Player?.Recording is { } recording)
            truckTrack = recording.Tracks.FindIndex(t => ReplayModels.IsTruck(t.Model));
    }

    /// <summary>The next camera; the action camera goes straight to the next big moment.</summary>
    public void Next()
    {
        Mode = (ReplayCamera)(((int)Mode + 1) % Enum.GetValues<ReplayCamera>().Length);
        placed = false;
        shot = null;
        if (Mode == ReplayCamera.Action) NextShot();
        else Player?.Clock?.SetSpeed(1f);
    }

    protected override void OnAfterStep()
    {
        if (Player?.Clock is not { } clock) return;
        var (focus, heading) = Focus();
        float dt = Engine.Time.UnscaledDelta;
        var (eye, target) = Mode switch
        {
            ReplayCamera.TvPoles => FromPole(focus, clock.Time),
            ReplayCamera.Orbit => Orbit(focus, dt),
            ReplayCamera.Action => Action(focus, clock),
            _ => (focus - heading * 9f + Axis.Up * 4.5f, focus + Axis.Up * 1f),
        };
        float follow = !placed || Mode != ReplayCamera.Chase ? 1f : 1f - MathF.Exp(-6f * dt);
        smoothedEye = Vector3.Lerp(smoothedEye, eye, follow);
        smoothedTarget = Vector3.Lerp(smoothedTarget, target, follow);
        placed = true;
        Transform.Position = smoothedEye;
        var look = smoothedTarget - smoothedEye;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = VehicleMath.LookRotation(look, Axis.Up);
    }

    (Vector3 Focus, Vector3 Heading) Focus()
    {
        if (Player?.ProxyOf(truckTrack) is { } truck && Player.IsInView(truckTrack))
        {
            var forward = Vector3.Transform(Vector3.UnitZ, truck.Rotation);
            forward.Y = 0;
            return (truck.Position, forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ);
        }
        return (Vector3.Zero, Vector3.UnitZ);
    }

    (Vector3, Vector3) FromPole(Vector3 focus, float time)
    {
        if (Poles.Length == 0) return (focus + new Vector3(0, 12, -20), focus);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Poles.Length; i++)
        {
            float d = Vector3.Distance(Poles[i], focus);
            if (d < bestDistance && Sees(Poles[i], focus)) { best = i; bestDistance = d; }
        }
        bool currentSees = pole >= 0 && Sees(Poles[pole], focus);
        bool muchNearer = best >= 0 && pole >= 0 && bestDistance < 0.7f * Vector3.Distance(Poles[pole], focus);
        if (pole < 0 || (!currentSees || muchNearer) && MathF.Abs(time - poleSince) >= 2f && best >= 0)
        {
            pole = best >= 0 ? best : 0;
            poleSince = time;
        }
        return (Poles[pole], focus + Axis.Up * 0.8f);
    }

    bool Sees(Vector3 from, Vector3 to)
    {
        var towards = to + Axis.Up - from;
        float distance = towards.Length();
        return distance < 1e-3f || !Engine.Physics.RaycastStatic(from, towards / distance, distance - 1.5f, out _);
    }

    (Vector3, Vector3) Orbit(Vector3 focus, float dt)
    {
        orbitAngle += 0.35f * dt;
        return (focus + new Vector3(MathF.Sin(orbitAngle) * 10f, 4f, MathF.Cos(orbitAngle) * 10f), focus + Axis.Up * 0.8f);
    }

    (Vector3, Vector3) Action(Vector3 focus, PlaybackClock clock)
    {
        if (shot is not { } moment || clock.Time > moment.Time + ActionTail) { NextShot(); moment = shot ?? default; }
        if (shot == null) return Orbit(focus, 0f);
        var at = Player?.ProxyOf(moment.Track) is { } car && Player.IsInView(moment.Track) ? car.Position : moment.Position;
        var side = Vector3.Normalize(new Vector3(at.Z - focus.Z + 0.01f, 0, focus.X - at.X)) * 7f;
        return (at + side + Axis.Up * 2.5f, at + Axis.Up * 0.6f);
    }

    /// <summary>Jumps to the next big hit or wreck after now (the first one again after the last).</summary>
    void NextShot()
    {
        if (Player?.Recording is not { } recording || Player.Clock is not { } clock) return;
        float after = shot is { } current ? current.Time + 0.01f : clock.Time + ActionLead;
        ReplayEvent? next = null, first = null;
        foreach (var e in recording.Events)
        {
            if (e.Kind != ReplayEventKind.Mark || e.Time < clock.Start) continue;
            first ??= e;
            if (e.Time >= after) { next = e; break; }
        }
        shot = next ?? first;
        if (shot is not { } moment) return;
        clock.Seek(moment.Time - ActionLead);
        clock.SetSpeed(ActionSpeed);
        Player.Show(clock.Time);
    }
}
