using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// A raycast-wheel vehicle: suspension, engine, brakes, steering and grip, driven by controls or an AI driver.
///
/// Each wheel casts a ray down from its mount (the wheel's start position raised by the suspension
/// length) onto the ground and static scenery (never onto another car, which would lift it);
/// springs, dampers, an anti-roll bar per axle and capped tyre friction push the body with impulses
/// at the start of every physics step. All four wheels drive; the front two steer, by less at speed.
/// Tyre forces act part-way up towards the centre of mass, so ordinary turns lean the body without
/// tipping it, while a hard hit on the body itself can still roll it.
///
/// A switched-off vehicle (a wreck) keeps its suspension and holds every brake, so it stops and
/// stays on its wheels. The wheel transforms' start positions are the wheels fully extended;
/// visuals spin, steer and follow the suspension each frame.
/// </summary>
public sealed class VehicleController : Component
{
    public VehicleTuning Tuning = new();
    public DentSettings Denting = new();

    // Contact handling.
    /// <summary>The damage switch: when off, accepted contacts stop before the damage step.</summary>
    public bool DamageEnabled = true;
    /// <summary>Contacts with a smaller relative speed (m/s) are ignored.</summary>
    public float MinimumCollisionForce = 5f;
    /// <summary>Seconds of game time a handled contact blocks further contacts.</summary>
    public float ContactLockSeconds = 1f;

    /// <summary>Seconds a driven vehicle lies on its side or roof before it is stood back on its wheels.</summary>
    public float RightingSeconds = 2.5f;

    /// <summary>Which way the throttle drives (an AI driver reverses away after a hit).</summary>
    public DriveDirection Direction = DriveDirection.Forward;

    // Driver inputs, -1..1 / 0..1, written by the driving controls or an AI driver.
    public float Steer;
    public float Throttle;
    public float Brake;
    public bool Handbrake;

    public Transform? FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel;
    /// <summary>The body meshes that dent where the vehicle is hit.</summary>
    public List<MeshFilter> DentMeshes = new();

    WheelState[]? wheels;
    // The wheels' state, made with the car; set up (and then in wheels) when the car starts.
    WheelState[]? wheelStore;
    float wheelBase = 2.8f;
    BodyDents? dents;
    float steerDegrees;
    float overturnedFor;
    double contactLockUntil = double.NegativeInfinity;

    // Kept while it lives: every car asks for its body several times a step.
    RigidBody? body;
    RigidBody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<RigidBody>();

    /// <summary>Speed in km/h: the body's speed in m/s times 3.6.</summary>
    public float SpeedKmh => (Body?.Speed ?? 0f) * 3.6f;
    /// <summary>Whether the vehicle takes control input now (it is enabled and not held in place).</summary>
    public bool AcceptsInput => IsActiveAndEnabled && Body is { IsKinematic: false };

    /// <summary>Speed along the car's nose in m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed => Body is { } rb ? Vector3.Dot(rb.Velocity, Transform.Forward) : 0f;
    /// <summary>True while a handled contact blocks further contacts (1 second of game time).</summary>
    public bool IsContactLocked => GameEngine.CurrentOrNull is { } e && e.Time.Now < contactLockUntil;
    /// <summary>Wheels touching the ground after the last physics step.</summary>
    public int GroundedWheels => wheels is { } set ? CountGrounded(set) : 0;

    static int CountGrounded(WheelState[] set)
    {
        int n = 0;
        foreach (var w in set)
            if (w.Grounded) n++;
        return n;
    }
    /// <summary>The front wheels' steering angle now, in degrees (positive to the right).</summary>
    public float SteerAngle => steerDegrees;

    /// <summary>Gear or direction for the dashboard: "R" reversing, "N" standing without throttle, else "1" to "5".</summary>
    public string Gear
    {
        get
        {
            if (Direction == DriveDirection.Reverse) return "R";
            float kmh = ForwardSpeed * 3.6f;
            if (MathF.Abs(kmh) < 1f && Throttle < 0.05f) return "N";
            float band = MathF.Max(1f, Tuning.TopSpeedKmh) / 5f;
            return Gears[Math.Clamp((int)(MathF.Max(0, kmh) / band), 0, 4)];
        }
    }

    static readonly string[] Gears = ["1", "2", "3", "4", "5"];

    // ---- lifecycle --------------------------------------------------------------------------

    protected internal override void OnCreated()
    {
        if (Body is { } rb && !rb.KeepAwake)
        {
            rb.KeepAwake = true;
            rb.Refresh();
        }
        // The physics step runs for as long as the vehicle lives, also while it is switched off.
        Engine.Physics.BeforeStep += OnPhysicsStep;
        Engine.Vehicles.Add(this);
        // Made with the car rather than when it starts: a wave's cars all start in one frame.
        wheelStore ??= [new(), new(), new(), new()];
        dents ??= new BodyDents();
        // A copy's list starts empty; room now, so its first crash allocates nothing.
        contactSteps.EnsureCapacity(8);
        if (Body is { } body && body.CenterOfMass == Vector3.Zero && WheelsNamed) PlaceCenterOfMass(body);
        Engine.ReplayObserver?.VehicleMade(this);
    }

    protected internal override void OnDestroyed()
    {
        Engine.Physics.BeforeStep -= OnPhysicsStep;
        Engine.Vehicles.Remove(this);
    }

    protected internal override void OnStart()
    {
        SetUp();
        // The binding step: in the driving scene the on-screen controls take the player's vehicle
        // again (never this one unless it is the player's), and the player's vehicle goes on the dashboard.
        if (VehicleBinding.IsDrivingScene(Engine.Scenes.ActiveName)) VehicleBinding.BindStarted(Engine, this);
    }

    protected internal override void OnCopied()
    {
        body = null;
        wheels = null;
        wheelStore = null;
        dents = null;
        RecorderState = null;
        steerDegrees = 0;
        overturnedFor = 0;
        contactLockUntil = double.NegativeInfinity;
        wallPress = new WallPress();
    }

    void SetUp()
    {
        var root = Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        var set = wheelStore ??= [new(), new(), new(), new()];
        for (int i = 0; i < 4; i++)
        {
            var t = NamedWheel(i);
            var w = set[i];
            w.Visual = t;
            w.Rest = t != null ? Vector3.Transform(t.Position - root.Position, inverse) : FallbackWheelPosition(i);
            w.Front = i < 2;
            w.VisualRestLocal = t?.LocalPosition ?? Vector3.Zero;
            w.VisualBaseRotation = t?.LocalRotation ?? Quaternion.Identity;
        }
        if (Body is { } rb && rb.CenterOfMass == Vector3.Zero) PlaceCenterOfMass(rb);
        (dents ??= new BodyDents()).Remember(DentMeshes);
        wheelBase = MathF.Max(0.5f, (set[0].Rest.Z + set[1].Rest.Z - set[2].Rest.Z - set[3].Rest.Z) / 2f);
        wheels = set;
    }

    Transform? NamedWheel(int i) => i switch { 0 => FrontLeftWheel, 1 => FrontRightWheel, 2 => RearLeftWheel, _ => RearRightWheel };

    bool WheelsNamed => FrontLeftWheel != null && FrontRightWheel != null && RearLeftWheel != null && RearRightWheel != null;

    /// <summary>The body's centre of mass: midway between the wheels' rest places, raised by the tuning's height.</summary>
    void PlaceCenterOfMass(RigidBody rb)
    {
        var root = Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        var mid = Vector3.Zero;
        for (int i = 0; i < 4; i++)
            mid += NamedWheel(i) is { } t ? Vector3.Transform(t.Position - root.Position, inverse) : FallbackWheelPosition(i);
        mid /= 4f;
        rb.CenterOfMass = new Vector3(mid.X, mid.Y + Tuning.CenterOfMassHeight, mid.Z);
        rb.Refresh();
    }

    /// <summary>A wheel's place for a car built without wheel transforms: a corner under its first box.</summary>
    Vector3 FallbackWheelPosition(int i)
    {
        var box = GetComponent<BoxCollider>();
        var half = (box?.Size ?? new Vector3(2, 1, 4)) / 2f;
        var c = box?.Center ?? Vector3.Zero;
        float y = c.Y - half.Y, x = half.X * 0.85f, z = half.Z * 0.7f;
        return new(i % 2 == 0 ? c.X - x : c.X + x, y, i < 2 ? c.Z + z : c.Z - z);
    }

    // ---- driving (each physics step, before Jitter solves) ---------------------------------

    void OnPhysicsStep(float dt)
    {
        var set = wheels;
        var rb = Body;
        if (set == null || rb == null || !rb.IsSimulated || rb.IsKinematic || dt <= 0 || !GameObject.ActiveInHierarchy) return;

        bool input = IsActiveAndEnabled;
        float steer = input ? Math.Clamp(Steer, -1f, 1f) : 0f;
        float throttle = input ? Math.Clamp(Throttle, 0f, 1f) : 0f;
        float brake = input ? Math.Clamp(Brake, 0f, 1f) : 1f;
        bool handbrake = input && Handbrake;

        var rotation = rb.Rotation;
        var up = Vector3.Transform(Axis.Up, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float forwardSpeed = Vector3.Dot(rb.Velocity, forward);
        UpdateSteering(steer, forwardSpeed, dt);

        var rates = Suspension.For(Tuning, rb.Mass);
        CastWheels(set, rb.Position, rotation, up, rates.Travel);
        for (int i = 0; i < 4; i++)
        {
            var w = set[i];
            if (!w.Grounded) { w.Load = 0; continue; }
            var across = set[i ^ 1];
            w.Load = Suspension.Force(rates, w.Compression, w.PreviousCompression, across.Grounded ? across.Compression : 0f, dt);
            rb.AddImpulse(up * (w.Load * dt), w.Mount);
        }
        rb.AngularVelocity = DrivingAssists.Upright(rb.AngularVelocity, up, Tuning.UprightAssist, Tuning.UprightFreeDegrees, dt);
        float drive = DriveForce(throttle, forwardSpeed);
        float scrub = CountGrounded(set) < 3 ? 0f : DrivingAssists.CorneringScrub(MathF.Abs(forwardSpeed), steerDegrees, wheelBase, Tuning.Grip);
        if (scrub > 0)
        {
            // Over the tyres' limit in a turn: the engine's push gives way and the tyres scrub off speed.
            drive *= 1f - Math.Clamp(scrub / DrivingAssists.MaxScrub, 0f, 1f);
            rb.AddImpulse(-VehicleMath.Flat(rb.Velocity) * (rb.Mass * scrub * dt), rb.WorldCenterOfMass);
        }
        float driveSign = MathF.Sign(drive);
        var driveDirection = forward * driveSign;
        var wall = wallPress.Update(PressedWall(rb, driveDirection, up, driveSign), driveDirection, dt);
        if (wall != Vector3.Zero && DrivingAssists.GlanceYawRate(driveDirection, wall, rb.AngularVelocity.Y, steer * driveSign, dt) is { } yaw)
            rb.AngularVelocity = rb.AngularVelocity with { Y = yaw };
        PushTyres(set, rb, up, forward, drive, brake, handbrake, wall, dt);
    }

    WallPress wallPress = new();

    /// <summary>The wall or prop the body is driven into, if any (see <see cref="DrivingAssists.PressedWall"/>).</summary>
    Vector3 PressedWall(RigidBody rb, Vector3 driveDirection, Vector3 up, float driveSign)
    {
        Span<Vector3> normals = stackalloc Vector3[4];
        int count = Engine.Physics.StaticContactNormals(rb, normals);
        if (count == 0) return Vector3.Zero;
        // Going forward, the front wheels steered into a wall press the nose against it too.
        var steered = driveSign > 0 ? Vector3.Transform(driveDirection, Quaternion.CreateFromAxisAngle(up, steerDegrees * MathF.PI / 180f)) : driveDirection;
        return DrivingAssists.PressedWall(normals[..count], driveDirection, steered);
    }

    void UpdateSteering(float steer, float forwardSpeed, float dt)
    {
        float speedShare = Math.Clamp(MathF.Abs(forwardSpeed) / Tuning.TopSpeed, 0f, 1f);
        float target = steer * Tuning.MaxSteerDegrees * (1f + (Tuning.SteerAtTopSpeed - 1f) * speedShare);
        float step = Tuning.SteerSpeed * Tuning.MaxSteerDegrees * dt;
        steerDegrees += Math.Clamp(target - steerDegrees, -step, step);
    }

    /// <summary>The engine's push along the nose: full force up to 80 % of the top speed, fading to nothing at it.</summary>
    float DriveForce(float throttle, float forwardSpeed)
    {
        bool reverse = Direction == DriveDirection.Reverse;
        float sign = reverse ? -1f : 1f;
        float limit = reverse ? Tuning.ReverseTopSpeed : Tuning.TopSpeed;
        float along = forwardSpeed * sign;
        float curve = along < 0.8f * limit ? 1f : Math.Clamp((limit - along) / (0.2f * limit), 0f, 1f);
        float topShare = forwardSpeed / Tuning.TopSpeed;
        float drag = Tuning.EngineForce * 0.05f * topShare * MathF.Abs(topShare);
        return throttle * Tuning.EngineForce * curve * sign - drag;
    }

    /// <summary>The flattest-facing surface a wheel can ride: steeper than about 65 degrees is a wall.</summary>
    const float MinimumGroundNormalY = 0.4f;

    void CastWheels(WheelState[] set, Vector3 origin, Quaternion rotation, Vector3 up, float travel)
    {
        float rayLength = travel + Tuning.WheelRadius;
        foreach (var w in set)
        {
            w.Mount = origin + Vector3.Transform(w.Rest + new Vector3(0, travel, 0), rotation);
            w.PreviousCompression = w.Compression;
            // A wheel rides on what faces up (the floor, a ramp, a prop's top), never up a wall's face.
            w.Grounded = Engine.Physics.RaycastStatic(w.Mount, -up, rayLength, out var hit) && hit.Normal.Y > MinimumGroundNormalY;
            if (w.Grounded)
            {
                w.Compression = Math.Clamp(rayLength - hit.Distance, 0f, travel);
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
            }
            else w.Compression = 0f;
        }
    }

    void PushTyres(WheelState[] set, RigidBody rb, Vector3 up, Vector3 forward, float drive, float brake, bool handbrake, Vector3 wall, float dt)
    {
        int grounded = CountGrounded(set);
        if (grounded == 0) return;
        float wheelMass = MathF.Max(rb.Mass, 1f) / 4f;
        var center = rb.WorldCenterOfMass;
        var steering = Quaternion.CreateFromAxisAngle(up, steerDegrees * MathF.PI / 180f);
        foreach (var w in set)
        {
            if (!w.Grounded) continue;
            var n = w.ContactNormal;
            var heading = w.Front ? Vector3.Transform(forward, steering) : forward;
            var tangent = heading - n * Vector3.Dot(heading, n);
            if (tangent.LengthSquared() < 1e-6f) continue;
            tangent = Vector3.Normalize(tangent);
            var side = Vector3.Cross(n, tangent);
            var pointVelocity = rb.PointVelocity(w.ContactPoint);
            float rollSpeed = Vector3.Dot(pointVelocity, tangent);
            bool rearLocked = handbrake && !w.Front;
            var tyre = new Tyre.Input(
                SideSpeed: Vector3.Dot(pointVelocity, side),
                RollSpeed: rollSpeed,
                DriveForce: drive / grounded,
                BrakeForce: brake * Tuning.BrakeForce / 4f + (rearLocked ? Tuning.BrakeForce / 2f : 0f),
                WheelMass: wheelMass,
                Load: w.Load,
                Grip: Tuning.Grip * (rearLocked ? 0.45f : 1f));
            var impulse = Tyre.Impulse(tyre, dt);
            var push = side * (impulse.X * (wall == Vector3.Zero ? 1f : DrivingAssists.WallGrip)) + tangent * impulse.Y;
            // Against the wall the tyres push only along it; a wall only held drives the nose back to it.
            if (wallPress.Touching) push -= wall * MathF.Min(0f, Vector3.Dot(push, wall));
            var at = w.ContactPoint + up * (Vector3.Dot(center - w.ContactPoint, up) * Tuning.TyreForceHeight);
            rb.AddImpulse(push, at);
            w.SpinSpeed = rollSpeed / MathF.Max(0.05f, Tuning.WheelRadius);
        }
    }

    // ---- righting --------------------------------------------------------------------------------

    /// <summary>Lean past which a car counts as on its side or roof (the cosine of 60 degrees).</summary>
    const float OverturnedUpY = 0.5f;
    /// <summary>How far from walls and props a righted car is set down (metres from its middle).</summary>
    const float RightingClearance = 3f;

    /// <summary>
    /// A driven vehicle that has lain on its side or roof for <see cref="RightingSeconds"/> is lifted
    /// and stood on its wheels where it is, keeping its heading, moved clear of the wall or prop it
    /// lies against: no car is left helpless for good, whether or not its wheels still touch
    /// something or the throttle rocks it. A switched-off one (a wreck) stays where it fell.
    /// </summary>
    protected internal override void OnFixedStep()
    {
        if (Body is not { IsSimulated: true, IsKinematic: false } rb) return;
        var up = Vector3.Transform(Axis.Up, rb.Rotation);
        overturnedFor = up.Y < OverturnedUpY ? overturnedFor + Engine.Time.FixedDelta : 0f;
        if (overturnedFor < RightingSeconds) return;
        overturnedFor = 0;
        var heading = VehicleMath.Flat(Vector3.Transform(Vector3.UnitZ, rb.Rotation));
        if (heading == Vector3.Zero) heading = VehicleMath.Flat(-up);
        Transform.Rotation = VehicleMath.LookRotation(heading == Vector3.Zero ? Vector3.UnitZ : heading, Axis.Up);
        Transform.Position = ClearOfScenery(rb.WorldCenterOfMass);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        Engine.Log.Write($"VehicleController: '{GameObject.Name}' stood back on its wheels");
    }

    /// <summary>
    /// Where to stand the car: the ground under the given point, moved away from the walls and props
    /// within <see cref="RightingClearance"/> of it (looked for at bumper height), a little above it.
    /// </summary>
    Vector3 ClearOfScenery(Vector3 at)
    {
        var probe = at with { Y = MathF.Max(at.Y, 0.8f) };
        var shift = Vector3.Zero;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var direction = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            if (Engine.Physics.RaycastStatic(probe, direction, RightingClearance, out var hit))
                shift -= direction * (RightingClearance - hit.Distance);
        }
        var spot = probe + shift;
        float ground = Engine.Physics.RaycastStatic(spot + new Vector3(0, 4f, 0), -Axis.Up, 12f, out var below) ? below.Point.Y : at.Y;
        return spot with { Y = ground + 0.3f };
    }

    // ---- wheel visuals (each frame) ------------------------------------------------------------

    protected internal override void OnStep()
    {
        if (wheels == null) return;
        float dt = Engine.Time.Delta;
        var steer = Quaternion.CreateFromAxisAngle(Axis.Up, steerDegrees * MathF.PI / 180f);
        var carRotation = Transform.Rotation;
        // The wheels normally share one parent: its turn and scale are worked out once.
        Transform? lastParent = null;
        var toParent = Quaternion.Identity;
        var parentScale = Vector3.One;
        foreach (var w in wheels)
        {
            if (w.Visual == null) continue;
            if (!w.Grounded) w.SpinSpeed *= MathF.Max(0, 1 - dt);
            w.Spin = WithinOneTurn(w.Spin + w.SpinSpeed * dt);
            var parent = w.Visual.Parent;
            var lift = new Vector3(0, w.Compression, 0);
            if (parent != null && parent != Transform)
            {
                if (parent != lastParent)
                {
                    lastParent = parent;
                    toParent = Quaternion.Inverse(parent.Rotation);
                    parentScale = Safe(parent.LossyScale);
                }
                lift = Vector3.Transform(Vector3.Transform(lift, carRotation), toParent) / parentScale;
            }
            w.Visual.LocalPosition = w.VisualRestLocal + lift;
            w.Visual.LocalRotation = (w.Front ? steer : Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.Spin) * w.VisualBaseRotation;
        }
    }

    /// <summary>The angle modulo a full turn; the remainder is only worked out once the angle passes a turn (it grows a little each frame).</summary>
    static float WithinOneTurn(float angle)
    {
        const float turn = 2 * MathF.PI;
        return angle >= turn || angle <= -turn ? angle % turn : angle;
    }

    static Vector3 Safe(Vector3 scale) => new(MathF.Max(1e-4f, MathF.Abs(scale.X)), MathF.Max(1e-4f, MathF.Abs(scale.Y)), MathF.Max(1e-4f, MathF.Abs(scale.Z)));

    // ---- contacts -----------------------------------------------------------------------------

    protected internal override void OnContactEnter(Contact contact)
    {
        // The lock is taken before any other test, so even an ignored contact blocks the next second.
        if (IsContactLocked) return;
        contactLockUntil = Engine.Time.Now + ContactLockSeconds;
        if (contact.Points.Count == 0) return;
        float impact = contact.RelativeVelocity.Length();
        if (impact < MinimumCollisionForce) return;
        GetComponent<VehicleAudio>()?.PlayCrash(impact);
        if (!DamageEnabled) return;
        // A reused copy of the component list (a step may add or remove components); a step that
        // somehow hands the vehicle another contact gets a list of its own.
        var steps = contactSteps.Count == 0 ? contactSteps : new List<Component>();
        steps.Clear();
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IVehicleContactStep) steps.Add(components[i]);
        try
        {
            foreach (var c in steps)
            {
                if (c.IsDestroyed) continue;
                try { ((IVehicleContactStep)c).OnVehicleContact(this, contact); }
                catch (Exception e) { Engine.ReportFailure(c, "vehicle contact", e); }
            }
        }
        finally { steps.Clear(); }
        Dent(contact);
    }

    readonly List<Component> contactSteps = new();

    /// <summary>The wheels' spin (radians) and suspension lift (m), front left, front right, rear left, rear right.</summary>
    internal void ReadWheels(ref PoseSample sample)
    {
        if (wheels == null) return;
        for (int i = 0; i < wheels.Length && i < PoseSample.Wheels; i++) sample.SetWheel(i, wheels[i].Spin, wheels[i].Compression);
    }

    /// <summary>Set by a recorder that follows this vehicle: what it keeps about it.</summary>
    internal object? RecorderState;

    /// <summary>Dents the body meshes around the contact points (see <see cref="BodyDents"/>).</summary>
    public void Dent(Contact contact) => (dents ??= new BodyDents()).Dent(DentMeshes, contact, Denting);

    /// <summary>Puts every dented mesh back to its original shape.</summary>
    public void RepairDents() => dents?.Repair(DentMeshes);
}
