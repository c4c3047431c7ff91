using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Bot;

/// <summary>
/// A new player: holds the throttle and steers at the nearest car on the radar, with no run-ups and
/// no backing off. One that <c>reverses</c> backs up for a moment once the HUD's "Reverse to break
/// free" hint shows (after 2 s stalled). It reacts late, as a person does: its hands follow what it
/// saw <see cref="ReactionSeconds"/> ago.
/// </summary>
public sealed class ChasingPilot : IBotPilot
{
    /// <summary>From seeing something to the keys changing.</summary>
    public const float ReactionSeconds = 0.3f;
    /// <summary>Heading error (radians, about 7 degrees) it lets be rather than steer.</summary>
    const float SteerDeadZone = 0.12f;
    const float ReverseSeconds = 1.5f;
    const string StallHintName = "StallHint";

    readonly GameEngine engine;
    readonly bool reverses;
    readonly Queue<(float Due, float Steer, bool Stalled)> seen = new();
    float clock, steer, reverseFor, reverseSteer;

    public ChasingPilot(GameEngine engine, bool reverses)
    {
        this.engine = engine;
        this.reverses = reverses;
    }

    public void Forget()
    {
        seen.Clear();
        steer = reverseFor = 0;
    }

    public void Drive(GameObject truck, VehicleController vehicle, IReadOnlyCollection<GameObject> enemies, float dt)
    {
        clock += dt;
        bool stalled = reverses && engine.Find(StallHintName) is { ActiveInHierarchy: true };
        seen.Enqueue((clock + ReactionSeconds, SteerAt(truck, enemies), stalled));
        while (seen.Count > 0 && seen.Peek().Due <= clock)
        {
            var (_, wanted, stuck) = seen.Dequeue();
            if (stuck && reverseFor <= 0)
            {
                reverseFor = ReverseSeconds;
                // Backing out on the other lock swings the nose away from what held it.
                reverseSteer = steer == 0 ? 1 : -steer;
            }
            steer = wanted;
        }
        if (reverseFor > 0)
        {
            reverseFor -= dt;
            BotKeys.Hold(engine, up: false, down: true, steer: reverseSteer);
            return;
        }
        BotKeys.Hold(engine, up: true, down: false, steer: steer);
    }

    /// <summary>The steering key that turns towards the nearest car on the radar (none when it shows no car).</summary>
    static float SteerAt(GameObject truck, IReadOnlyCollection<GameObject> enemies)
    {
        var radar = truck.GetComponent<RadarSystem>();
        var position = truck.Transform.Position;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var car in enemies)
        {
            if (!car.ActiveInHierarchy || radar == null || !radar.ShowsBlip(car.Transform.Position)) continue;
            float distance = Vector3.DistanceSquared(position, car.Transform.Position);
            if (distance < best) { best = distance; nearest = car; }
        }
        if (nearest == null) return 0;
        float error = VehicleMath.SignedYaw(VehicleMath.Flat(truck.Transform.Forward), VehicleMath.Flat(nearest.Transform.Position - position));
        return MathF.Abs(error) < SteerDeadZone ? 0 : MathF.Sign(error);
    }
}
