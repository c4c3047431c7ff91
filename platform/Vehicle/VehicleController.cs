using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>
/// A raycast-wheel vehicle: suspension, engine, brakes, steering and grip, driven by controls or an AI driver.
///
/// Each wheel casts a ray down from its mount (the wheel's start position raised by the suspension
/// length); springs, dampers, an anti-roll bar per axle and capped tyre friction push the body with
/// impulses at the start of every physics step. All four wheels drive; the front two steer, by less
/// at speed. Tyre forces act part-way up towards the centre of mass, so ordinary turns lean the body
/// without tipping it, while a hard hit on the body itself can still roll it.
///
/// The wheel transforms' start positions are the wheels fully extended; visuals spin, steer and
/// follow the suspension each frame.
/// </summary>
public sealed class VehicleController : Component
{
    // Handling, per template.
    public float TopSpeedKmh = 120f;
    /// <summary>Top speed backwards.</summary>
    public float ReverseTopSpeedKmh = 35f;
    /// <summary>Driving force at full throttle (N), the same at every speed up to the last part of the torque curve.</summary>
    public float EngineForce = 9000f;
    public float BrakeForce = 12000f;
    /// <summary>Tyre grip multiplier: 1 is a normal road tyre; lower slides more.</summary>
    public float Grip = 1f;
    public float MaxSteerDegrees = 32f;
    /// <summary>Share of full steering lock left at top speed (steering tightens with speed).</summary>
    public float SteerAtTopSpeed = 0.3f;
    /// <summary>How fast the steering turns, in full locks per second.</summary>
    public float SteerSpeed = 3f;

    // Wheels and suspension.
    public float WheelRadius = 0.45f;
    /// <summary>Travel from the wheel's start position up to full compression (units).</summary>
    public float SuspensionLength = 0.4f;
    /// <summary>Natural frequency of the springs with the car's weight on them (Hz).</summary>
    public float SuspensionFrequency = 1.8f;
    /// <summary>Damping as a share of critical damping.</summary>
    public float SuspensionDamping = 0.55f;
    /// <summary>Anti-roll bar stiffness as a share of the spring stiffness.</summary>
    public float AntiRoll = 0.6f;
    /// <summary>Where tyre forces act: 0 at the contact patch, 1 at the height of the centre of mass.</summary>
    public float TyreForceHeight = 0.75f;
    /// <summary>
    /// When the rigid body's centre of mass is left at zero, it is put this far above the wheel centres
    /// (a low centre of mass keeps the car on its wheels).
    /// </summary>
    public float CenterOfMassHeight = 0.05f;

    // Denting.
    /// <summary>Vertices within this radius (mesh units) of a contact point move.</summary>
    public float DentRadius = 0.5f;
    /// <summary>Depth of a dent per m/s of impact speed at the contact point.</summary>
    public float DentDepthPerSpeed = 1f / 50f;
    /// <summary>No vertex moves further than this from its original position.</summary>
    public float MaxDent = 0.5f;

    // Contact handling.
    /// <summary>The damage switch: when off, accepted contacts stop before the damage step.</summary>
    public bool DamageEnabled = true;
    /// <summary>Contacts with a smaller relative speed (m/s) are ignored.</summary>
    public float MinimumCollisionForce = 5f;
    /// <summary>Seconds of game time a handled contact blocks further contacts.</summary>
    public float ContactLockSeconds = 1f;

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
    public AudioClip? EngineSound;
    public AudioClip? CrashSound;

    State? state;
    double contactLockUntil = double.NegativeInfinity;
    AudioSource? engineSource;
    AudioSource? crashSource;

    /// <summary>Speed in km/h: the body's speed in m/s times 3.6.</summary>
    public float SpeedKmh => (GetComponent<RigidBody>()?.Speed ?? 0f) * 3.6f;
    /// <summary>Whether the vehicle takes control input now (it is enabled and not held in place).</summary>
    public bool AcceptsInput => IsActiveAndEnabled && GetComponent<RigidBody>() is { IsKinematic: false };

    /// <summary>Speed along the car's nose in m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed => GetComponent<RigidBody>() is { } rb ? Vector3.Dot(rb.Velocity, Transform.Forward) : 0f;
    /// <summary>True while a handled contact blocks further contacts (1 second of game time).</summary>
    public bool IsContactLocked => GameEngine.CurrentOrNull is { } e && e.Time.Now < contactLockUntil;
    /// <summary>Wheels touching the ground after the last physics step.</summary>
    public int GroundedWheels => state?.Wheels.Count(w => w.Grounded) ?? 0;
    /// <summary>The front wheels' steering angle now, in degrees (positive to the right).</summary>
    public float SteerAngle => state?.SteerDegrees ?? 0f;

    /// <summary>Gear or direction for the dashboard: "R" reversing, "N" standing without throttle, else "1" to "5".</summary>
    public string Gear
    {
        get
        {
            if (Direction == DriveDirection.Reverse) return "R";
            float kmh = ForwardSpeed * 3.6f;
            if (MathF.Abs(kmh) < 1f && Throttle < 0.05f) return "N";
            float band = MathF.Max(1f, TopSpeedKmh) / 5f;
            return (1 + Math.Clamp((int)(MathF.Max(0, kmh) / band), 0, 4)).ToString();
        }
    }

    // ---- lifecycle --------------------------------------------------------------------------

    protected internal override void OnCreated()
    {
        if (GetComponent<RigidBody>() is { } rb && !rb.KeepAwake)
        {
            rb.KeepAwake = true;
            rb.Refresh();
        }
    }

    protected internal override void OnActivated()
    {
        Engine.Physics.BeforeStep += OnPhysicsStep;
        // Back after a pause in its life (object hidden, component switched off): the engine runs again.
        if (IsStarted && engineSource != null) engineSource.Play();
    }

    protected internal override void OnDeactivated()
    {
        Engine.Physics.BeforeStep -= OnPhysicsStep;
        engineSource?.Stop();
    }

    protected internal override void OnStart()
    {
        SetUp();
        if (EngineSound != null)
        {
            engineSource ??= GameObject.AddComponent(new AudioSource { Clip = EngineSound, Loop = true, Volume = 0.3f, Channel = AudioChannel.Effects });
            engineSource.Play();
        }

        // The binding step: in the driving scene the on-screen controls take the player's vehicle
        // again (never this one unless it is the player's), and the player's vehicle goes on the dashboard.
        if (VehicleBinding.IsDrivingScene(Engine.Scenes.ActiveName)) VehicleBinding.BindStarted(Engine, this);
    }

    protected internal override void OnCopied()
    {
        state = null;
        contactLockUntil = double.NegativeInfinity;
    }

    void SetUp()
    {
        var rb = GetComponent<RigidBody>();
        var s = new State();
        var root = Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        Transform?[] named = [FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel];
        var fallback = FallbackWheelPositions();
        for (int i = 0; i < 4; i++)
        {
            var t = named[i];
            var rest = t != null ? Vector3.Transform(t.Position - root.Position, inverse) : fallback[i];
            s.Wheels[i] = new Wheel
            {
                Visual = t,
                Rest = rest,
                Front = i < 2,
                Left = i % 2 == 0,
                VisualRestLocal = t?.LocalPosition ?? Vector3.Zero,
                VisualBaseRotation = t?.LocalRotation ?? Quaternion.Identity,
            };
        }
        if (rb != null && rb.CenterOfMass == Vector3.Zero)
        {
            var mid = s.Wheels.Aggregate(Vector3.Zero, (sum, w) => sum + w.Rest) / 4f;
            rb.CenterOfMass = new Vector3(mid.X, mid.Y + CenterOfMassHeight, mid.Z);
            rb.Refresh();
        }
        foreach (var mf in DentMeshes)
            if (mf?.Mesh is { } mesh) s.Originals[mesh] = mesh.GetVertices();
        state = s;
    }

    /// <summary>Wheel places for a car built without wheel transforms: the corners under its first box.</summary>
    Vector3[] FallbackWheelPositions()
    {
        var box = GetComponent<BoxCollider>();
        var half = (box?.Size ?? new Vector3(2, 1, 4)) / 2f;
        var c = box?.Center ?? Vector3.Zero;
        float y = c.Y - half.Y, x = half.X * 0.85f, z = half.Z * 0.7f;
        return [new(c.X - x, y, c.Z + z), new(c.X + x, y, c.Z + z), new(c.X - x, y, c.Z - z), new(c.X + x, y, c.Z - z)];
    }

    // ---- driving (each physics step, before Jitter solves) ---------------------------------

    void OnPhysicsStep(float dt)
    {
        var s = state;
        var rb = GetComponent<RigidBody>();
        if (s == null || rb == null || !rb.IsSimulated || rb.IsKinematic || dt <= 0) return;

        float mass = MathF.Max(rb.Mass, 1f);
        float wheelMass = mass / 4f;
        float omega = 2f * MathF.PI * SuspensionFrequency;
        float k = wheelMass * omega * omega;
        float damping = 2f * SuspensionDamping * MathF.Sqrt(k * wheelMass);

        var rotation = rb.Rotation;
        var origin = rb.Position;
        var up = Vector3.Transform(Axis.Up, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var center = rb.WorldCenterOfMass;
        var velocity = rb.Velocity;
        float forwardSpeed = Vector3.Dot(velocity, forward);

        bool input = IsActiveAndEnabled;
        float steerInput = input ? Math.Clamp(Steer, -1f, 1f) : 0f;
        float throttle = input ? Math.Clamp(Throttle, 0f, 1f) : 0f;
        float brake = input ? Math.Clamp(Brake, 0f, 1f) : 1f;
        bool handbrake = input && Handbrake;

        float topSpeed = MathF.Max(1f, TopSpeedKmh) / 3.6f;
        float speedShare = Math.Clamp(MathF.Abs(forwardSpeed) / topSpeed, 0f, 1f);
        float targetSteer = steerInput * MaxSteerDegrees * (1f + (SteerAtTopSpeed - 1f) * speedShare);
        float steerStep = SteerSpeed * MaxSteerDegrees * dt;
        s.SteerDegrees += Math.Clamp(targetSteer - s.SteerDegrees, -steerStep, steerStep);

        // Engine: full force up to 80 % of top speed, fading to nothing at top speed.
        float sign = Direction == DriveDirection.Reverse ? -1f : 1f;
        float limit = Direction == DriveDirection.Reverse ? MathF.Max(1f, ReverseTopSpeedKmh) / 3.6f : topSpeed;
        float along = forwardSpeed * sign;
        float curve = along < 0.8f * limit ? 1f : Math.Clamp((limit - along) / (0.2f * limit), 0f, 1f);
        float drive = throttle * EngineForce * curve * sign;

        float length = MathF.Max(0.01f, SuspensionLength);
        float rayLength = length + WheelRadius;
        for (int i = 0; i < 4; i++)
        {
            var w = s.Wheels[i];
            var mount = origin + Vector3.Transform(w.Rest + new Vector3(0, length, 0), rotation);
            w.PreviousCompression = w.Compression;
            if (Engine.Physics.Raycast(mount, -up, rayLength, out var hit, rb))
            {
                w.Grounded = true;
                w.Compression = Math.Clamp(rayLength - hit.Distance, 0f, length);
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
            }
            else
            {
                w.Grounded = false;
                w.Compression = 0f;
            }
            w.Mount = mount;
        }

        // Springs and dampers, with an anti-roll bar across each axle.
        for (int i = 0; i < 4; i++)
        {
            var w = s.Wheels[i];
            if (!w.Grounded) { w.Load = 0; continue; }
            var across = s.Wheels[i ^ 1];
            float compressionSpeed = (w.Compression - w.PreviousCompression) / dt;
            float force = k * w.Compression + damping * compressionSpeed;
            force += AntiRoll * k * (w.Compression - (across.Grounded ? across.Compression : 0f));
            w.Load = MathF.Max(0f, force);
            rb.AddImpulse(up * (w.Load * dt), w.Mount);
        }

        // Tyres: drive, brake and sideways grip, together capped by what the load can hold.
        int grounded = 0;
        foreach (var w in s.Wheels) if (w.Grounded) grounded++;
        float brakeForce = brake * BrakeForce;
        float drag = EngineForce * 0.05f * (forwardSpeed / topSpeed) * MathF.Abs(forwardSpeed / topSpeed);
        for (int i = 0; i < 4; i++)
        {
            var w = s.Wheels[i];
            if (!w.Grounded) continue;
            var n = w.ContactNormal;
            var heading = w.Front ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, s.SteerDegrees * MathF.PI / 180f)) : forward;
            var tangent = heading - n * Vector3.Dot(heading, n);
            if (tangent.LengthSquared() < 1e-6f) continue;
            tangent = Vector3.Normalize(tangent);
            var side = Vector3.Cross(n, tangent);
            var at = w.ContactPoint + up * (Vector3.Dot(center - w.ContactPoint, up) * TyreForceHeight);
            var pointVelocity = rb.PointVelocity(w.ContactPoint);
            float sideSpeed = Vector3.Dot(pointVelocity, side);
            float rollSpeed = Vector3.Dot(pointVelocity, tangent);

            float gripShare = Grip * (handbrake && !w.Front ? 0.45f : 1f);
            float sideImpulse = -sideSpeed * wheelMass * 0.6f;
            float longImpulse = (drive - drag) / grounded * dt;
            float wheelBrake = (brakeForce / 4f + (handbrake && !w.Front ? BrakeForce / 2f : 0f)) * dt;
            // Rolling resistance, and brakes that stop the wheel but never push it backwards.
            wheelBrake += wheelMass * 0.15f * dt;
            float stop = MathF.Abs(rollSpeed) * wheelMass;
            longImpulse -= MathF.Sign(rollSpeed) * MathF.Min(wheelBrake, stop);

            var impulse = side * sideImpulse + tangent * longImpulse;
            float cap = 1.1f * gripShare * w.Load * dt;
            float size = impulse.Length();
            if (size > cap && size > 0) impulse *= cap / size;
            rb.AddImpulse(impulse, at);
            w.SpinSpeed = rollSpeed / MathF.Max(0.05f, WheelRadius);
        }
    }

    // ---- visuals and sound (each frame) ------------------------------------------------------

    protected internal override void OnStep()
    {
        var s = state;
        if (s == null) return;
        float dt = Engine.Time.Delta;
        foreach (var w in s.Wheels)
        {
            if (w.Visual == null) continue;
            if (!w.Grounded) w.SpinSpeed *= MathF.Max(0, 1 - dt);
            w.Spin = (w.Spin + w.SpinSpeed * dt) % (2 * MathF.PI);
            var parent = w.Visual.Parent;
            var lift = new Vector3(0, w.Compression, 0);
            if (parent != null && parent != Transform)
                lift = Vector3.Transform(Vector3.Transform(lift, Transform.Rotation), Quaternion.Inverse(parent.Rotation)) / Safe(parent.LossyScale);
            w.Visual.LocalPosition = w.VisualRestLocal + lift;
            var steer = w.Front ? Quaternion.CreateFromAxisAngle(Axis.Up, s.SteerDegrees * MathF.PI / 180f) : Quaternion.Identity;
            w.Visual.LocalRotation = steer * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.Spin) * w.VisualBaseRotation;
        }
        if (engineSource != null)
            engineSource.Volume = 0.25f + 0.6f * Math.Clamp(MathF.Abs(ForwardSpeed) * 3.6f / MathF.Max(1f, TopSpeedKmh), 0f, 1f);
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
        PlayCrash(impact);
        if (!DamageEnabled) return;
        foreach (var c in GameObject.Components.ToArray())
            if (c is IVehicleContactStep step && !c.IsDestroyed)
                Engine.Guarded(c, "vehicle contact", () => step.OnVehicleContact(this, contact));
        Dent(contact);
    }

    void PlayCrash(float impact)
    {
        if (CrashSound == null) return;
        crashSource ??= GameObject.AddComponent(new AudioSource { Clip = CrashSound, Channel = AudioChannel.Effects });
        crashSource.Clip = CrashSound;
        crashSource.Volume = Math.Clamp(impact / 25f, 0.2f, 1f);
        crashSource.Play();
    }

    /// <summary>
    /// Dents the body meshes around the contact points: vertices within <see cref="DentRadius"/> move
    /// along the impact (the push the hit gives this car, the relative velocity reversed) by
    /// <see cref="DentDepthPerSpeed"/> per m/s, fading to nothing at the radius, never further than
    /// <see cref="MaxDent"/> from where they started. The move depends only on a vertex's position,
    /// so vertices duplicated along seams stay together.
    /// </summary>
    public void Dent(Contact contact)
    {
        if (DentMeshes.Count == 0 || contact.Points.Count == 0) return;
        state ??= new State();
        var push = -contact.RelativeVelocity * DentDepthPerSpeed;
        float radius = MathF.Max(1e-4f, DentRadius);
        float radiusSq = radius * radius;
        float maxSq = MaxDent * MaxDent;
        foreach (var mf in DentMeshes)
        {
            if (mf?.Mesh is not { } mesh) continue;
            if (!state.Originals.TryGetValue(mesh, out var original))
                state.Originals[mesh] = original = mesh.GetVertices();
            var t = mf.Transform;
            var toLocal = t.WorldToLocal;
            var localPush = Vector3.TransformNormal(push, toLocal);
            var vertices = mesh.Vertices;
            bool moved = false;
            var local = new Vector3[contact.Points.Count];
            for (int k = 0; k < local.Length; k++) local[k] = Vector3.Transform(contact.Points[k].Point, toLocal);
            for (int i = 0; i < vertices.Length; i++)
            {
                var v = vertices[i];
                bool touched = false;
                foreach (var p in local)
                {
                    float dsq = Vector3.DistanceSquared(v, p);
                    if (dsq >= radiusSq) continue;
                    v += localPush * ((radius - MathF.Sqrt(dsq)) / radius);
                    touched = true;
                }
                if (!touched) continue;
                var offset = v - original[i];
                if (MaxDent > 0 && offset.LengthSquared() > maxSq) v = original[i] + Vector3.Normalize(offset) * MaxDent;
                vertices[i] = v;
                moved = true;
            }
            if (!moved) continue;
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }

    /// <summary>Puts every dented mesh back to its original shape.</summary>
    public void RepairDents()
    {
        if (state == null) return;
        foreach (var mf in DentMeshes)
        {
            if (mf?.Mesh is not { } mesh || !state.Originals.TryGetValue(mesh, out var original)) continue;
            mesh.SetVertices(original);
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }

    sealed class State
    {
        public readonly Wheel[] Wheels = [new(), new(), new(), new()];
        public readonly Dictionary<Mesh, Vector3[]> Originals = new(ReferenceEqualityComparer.Instance);
        public float SteerDegrees;
    }

    sealed class Wheel
    {
        public Transform? Visual;
        public Vector3 Rest;
        public Vector3 VisualRestLocal;
        public Quaternion VisualBaseRotation = Quaternion.Identity;
        public bool Front, Left;
        public Vector3 Mount, ContactPoint, ContactNormal = Axis.Up;
        public bool Grounded;
        public float Compression, PreviousCompression, Load, Spin, SpinSpeed;
    }
}
