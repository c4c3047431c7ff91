using System.Numerics;

namespace Scrapjaw.Game.Bot;

/// <summary>
/// The practised player: picks the nearest enemy car, rams it at speed, backs off for a run-up and
/// comes again, steers round drums and reverses out when stuck. It reacts at once.
/// </summary>
public sealed class ExpertPilot : IBotPilot
{
    /// <summary>Speed it rams at (km/h): hard enough to hurt, not so hard it wrecks itself.</summary>
    const float RamKmh = 100f;
    const float BackOffSeconds = 1.2f;

    readonly GameEngine engine;
    GameObject? target;
    float backOff, stuckFor, unstick, unstickSteer;
    float lastSpeedKmh, tapPhase;

    public ExpertPilot(GameEngine engine) => this.engine = engine;

    public void Forget() => target = null;

    public void Drive(GameObject truck, VehicleController vehicle, IReadOnlyCollection<GameObject> enemies, float dt)
    {
        var position = truck.Transform.Position;
        var forward = VehicleMath.Flat(truck.Transform.Forward);
        float kmh = vehicle.ForwardSpeed * 3.6f;
        target = PickTarget(enemies, position, forward);

        // Bumper to bumper, or a sudden loss of speed near the target, is a hit: back off, then come again.
        if (target != null && backOff <= 0 && unstick <= 0)
        {
            float gap = Vector3.Distance(position, target.Transform.Position);
            // Pushing a car slowly does next to nothing: back off for a run-up instead.
            bool pushing = gap < 7.5f && kmh < 25f && Ahead(truck, target);
            if (gap < 4.6f || pushing || lastSpeedKmh - kmh > 8f && gap < 8f) backOff = BackOffSeconds;
        }
        lastSpeedKmh = kmh;

        if (unstick > 0)
        {
            unstick -= dt;
            BotKeys.Hold(engine, up: false, down: true, steer: unstickSteer);
            return;
        }
        if (backOff > 0)
        {
            backOff -= dt;
            BotKeys.Hold(engine, up: false, down: true, steer: 0);
            return;
        }
        if (target == null) { BotKeys.Release(engine); return; }

        var aim = target.Transform.Position;
        if (target.GetComponent<RigidBody>() is { } body)
            aim += body.Velocity * MathF.Min(Vector3.Distance(position, aim) / 20f, 1f);
        float error = VehicleMath.SignedYaw(forward, VehicleMath.Flat(aim - position)) + DrumBias(position, forward);
        float steer = Tap(error);
        bool tooFast = kmh > RamKmh && Vector3.Distance(position, aim) < 20f;
        BotKeys.Hold(engine, up: !tooFast, down: false, steer: steer);

        // Pushing with nothing to show for it: reverse out on the other lock.
        stuckFor = kmh < 2f ? stuckFor + dt : 0f;
        if (stuckFor > 1.5f)
        {
            stuckFor = 0;
            unstick = 1.2f;
            unstickSteer = -steer;
        }
    }

    /// <summary>
    /// Steering keys tapped as a player taps them: held for a share of the frames that grows with the
    /// heading error, so small corrections do not throw the truck into full lock.
    /// </summary>
    float Tap(float error)
    {
        float share = Math.Clamp(MathF.Abs(error) * 1.6f, 0f, 1f);
        tapPhase += share;
        if (tapPhase < 1f) return 0f;
        tapPhase -= 1f;
        return MathF.Sign(error);
    }

    static bool Ahead(GameObject truck, GameObject car) =>
        Vector3.Dot(VehicleMath.Flat(car.Transform.Position - truck.Transform.Position), VehicleMath.Flat(truck.Transform.Forward)) > 0.5f;

    /// <summary>The nearest live enemy car, counting a car behind as further away than one ahead.</summary>
    GameObject? PickTarget(IReadOnlyCollection<GameObject> enemies, Vector3 position, Vector3 forward)
    {
        GameObject? best = null;
        float bestCost = float.MaxValue;
        foreach (var car in enemies)
        {
            if (!car.ActiveInHierarchy) continue;
            var to = car.Transform.Position - position;
            float angle = MathF.Abs(VehicleMath.SignedYaw(forward, VehicleMath.Flat(to)));
            float cost = to.Length() + angle * 8f + (car == target ? -6f : 0f);
            if (cost < bestCost) { bestCost = cost; best = car; }
        }
        return best;
    }

    /// <summary>A steering nudge away from a drum on the way ahead.</summary>
    float DrumBias(Vector3 position, Vector3 forward)
    {
        float bias = 0;
        foreach (var drum in engine.FindAllWithTag(GameTags.Drum))
        {
            var to = drum.Transform.Position - position;
            to.Y = 0;
            float ahead = Vector3.Dot(to, forward);
            if (ahead < 1f || ahead > 14f) continue;
            float side = VehicleMath.SignedYaw(forward, VehicleMath.Flat(to));
            if (MathF.Abs(MathF.Sin(side) * to.Length()) > 3f) continue;
            bias -= MathF.Sign(side == 0 ? 1f : side) * 0.6f;
        }
        return bias;
    }
}
