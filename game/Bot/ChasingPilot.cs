using System.Numerics;

namespace Scrapjaw.Game.Bot;

/// <summary>
/// A new player: holds the throttle and steers at the nearest car on the radar, with no run-ups and
/// no backing off. One that <c>reverses</c> backs up for a moment when the chase stalls for 2 s: when
/// the HUD's "Reverse to break free" hint shows, when it has pushed a car bumper to bumper (a push
/// does no damage), or when the car it chases has kept behind its shoulder (the two circling each
/// other), then it backs at that car. It reacts
/// late, as a person does: its hands follow what it saw <see cref="ReactionSeconds"/> ago.
/// </summary>
public sealed class ChasingPilot : IBotPilot
{
    /// <summary>From seeing something to the keys changing.</summary>
    public const float ReactionSeconds = 0.3f;
    /// <summary>Heading error (radians, about 7 degrees) it lets be rather than steer.</summary>
    const float SteerDeadZone = 0.12f;
    /// <summary>Share of the frames the key is held per radian of heading error.</summary>
    const float TapsPerRadian = 1.2f;
    const float StallSeconds = 2f;
    const float ReverseSeconds = 1.5f;
    /// <summary>A car more than this far off the nose (radians, about 100 degrees) and this near (m) is behind its shoulder.</summary>
    const float BehindError = 1.75f, BehindRange = 25f;
    /// <summary>A car this near (m) is bumper to bumper.</summary>
    const float PushRange = 6f;
    const string StallHintName = "StallHint";

    /// <summary>What it saw in one frame, acted on a reaction later.</summary>
    readonly record struct Sight(float Due, float Error, float Distance, bool HintShown);

    readonly GameEngine engine;
    readonly bool reverses;
    readonly Queue<Sight> seen = new();
    float clock, error, tapPhase, behindFor, pushingFor, reverseFor, reverseSteer;

    public ChasingPilot(GameEngine engine, bool reverses)
    {
        this.engine = engine;
        this.reverses = reverses;
    }

    public void Forget()
    {
        seen.Clear();
        error = behindFor = pushingFor = reverseFor = 0;
    }

    public void Drive(GameObject truck, VehicleController vehicle, IReadOnlyCollection<GameObject> enemies, float dt)
    {
        clock += dt;
        seen.Enqueue(Look(truck, enemies));
        while (seen.Count > 0 && seen.Peek().Due <= clock) React(seen.Dequeue(), dt);
        if (reverseFor > 0)
        {
            reverseFor -= dt;
            BotKeys.Hold(engine, up: false, down: true, steer: reverseSteer);
            return;
        }
        BotKeys.Hold(engine, up: true, down: false, steer: Tap(error));
    }

    Sight Look(GameObject truck, IReadOnlyCollection<GameObject> enemies)
    {
        var (heading, distance) = NearestOnRadar(truck, enemies);
        bool hint = reverses && engine.Find(StallHintName) is { ActiveInHierarchy: true };
        return new Sight(clock + ReactionSeconds, heading, distance, hint);
    }

    void React(Sight sight, float dt)
    {
        behindFor = MathF.Abs(sight.Error) > BehindError && sight.Distance < BehindRange ? behindFor + dt : 0f;
        pushingFor = sight.Distance < PushRange ? pushingFor + dt : 0f;
        if (reverses && reverseFor <= 0)
        {
            // Held against something: back out on the other lock, which swings the nose away from it.
            if (sight.HintShown) Reverse(error < 0 ? 1 : -1);
            // Circling a car that stays behind: back at it, on the lock that swings the tail its way.
            else if (behindFor >= StallSeconds) Reverse(MathF.Sign(sight.Error));
            // Pushing a car along: back off straight, and come at it again.
            else if (pushingFor >= StallSeconds) Reverse(0);
        }
        error = sight.Error;
    }

    void Reverse(float steer)
    {
        reverseFor = ReverseSeconds;
        reverseSteer = steer;
        behindFor = pushingFor = 0;
    }

    /// <summary>
    /// The steering key tapped, held for a share of the frames that grows with the heading error, as
    /// a player corrects in taps; within the dead zone it is let be.
    /// </summary>
    float Tap(float heading)
    {
        if (MathF.Abs(heading) < SteerDeadZone) return 0;
        tapPhase += Math.Clamp(MathF.Abs(heading) * TapsPerRadian, 0f, 1f);
        if (tapPhase < 1f) return 0;
        tapPhase -= 1f;
        return MathF.Sign(heading);
    }

    /// <summary>The heading error (radians) to the nearest car on the radar and its distance; (0, infinity) when it shows none.</summary>
    static (float Heading, float Distance) NearestOnRadar(GameObject truck, IReadOnlyCollection<GameObject> enemies)
    {
        var radar = truck.GetComponent<RadarSystem>();
        var position = truck.Transform.Position;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var car in enemies)
        {
            if (!car.ActiveInHierarchy || radar == null || !radar.ShowsBlip(car.Transform.Position)) continue;
            float distance = Vector3.Distance(position, car.Transform.Position);
            if (distance < best) { best = distance; nearest = car; }
        }
        if (nearest == null) return (0, float.PositiveInfinity);
        return (VehicleMath.SignedYaw(VehicleMath.Flat(truck.Transform.Forward), VehicleMath.Flat(nearest.Transform.Position - position)), best);
    }
}
