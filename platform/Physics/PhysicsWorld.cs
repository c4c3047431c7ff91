using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Scrapjaw.Platform.Physics;

/// <summary>
/// The rigid-body world of the loaded scenes, over Jitter2. Bodies and static colliders join when their
/// components become live and leave when they stop; the actual Jitter bodies are made or rebuilt at the
/// end of the frame (or at the next step or ray cast, when sooner), so a burst of activations costs one rebuild.
///
/// Poses: after every step each body's simulated pose is written to its object's transform. For
/// drawing, <see cref="Interpolate"/> moves the transform forward along the body's velocity by the part
/// of a step that has passed but not been simulated yet (at 60 frames a second that part is about 0, so
/// the transform is the simulated pose). Gameplay code therefore always reads a pose of "now"; the next
/// step writes the simulated pose again. Setting a transform's position or rotation teleports the body.
///
/// Contacts: Jitter raises begin/end per shape pair inside its step; they are counted per pair of
/// objects and queued, and <see cref="DeliverContacts"/> hands them to the components after the step,
/// so handlers may destroy objects, switch bodies or apply impulses.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly GameEngine engine;
    readonly World world;

    readonly Dictionary<RigidBody, BodyInfo> bodies = new();
    readonly Dictionary<Collider, BodyInfo> statics = new();
    readonly HashSet<RigidBody> dirtyBodies = new();
    readonly HashSet<Collider> dirtyStatics = new();
    readonly List<BodyInfo> removeAfterStep = new();

    // Sized for a crowded arena from the start: growing them mid-play would allocate in a frame.
    const int TouchingPairs = 2048, ContactsPerStep = 512;
    readonly Dictionary<ArbiterKey, (BodyInfo A, BodyInfo B)> shapePairs = new(TouchingPairs);
    readonly Dictionary<(BodyInfo, BodyInfo), int> objectPairs = new(TouchingPairs);
    List<PendingContact> pending = new(ContactsPerStep);
    List<PendingContact> delivering = new(ContactsPerStep);

    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.RayCastFilterPre staticRayFilter;
    JBody? rayIgnore;
    bool stepping;
    float stepDelta = 1f / 60f;
    int nextId;

    /// <summary>Raised at the start of every step, before collisions and solving (dt = the step). Vehicles push here.</summary>
    internal event Action<float>? BeforeStep;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        world = new World { Gravity = new JVector(0, -9.81f, 0), SubstepCount = 2 };
        world.PreStep += step => BeforeStep?.Invoke(step.StepDt);
        rayFilter = proxy => proxy is RigidBodyShape s && (rayIgnore == null || s.RigidBody != rayIgnore);
        staticRayFilter = proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
    }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Jitter substeps per fixed step: more is steadier stacking and contacts, at more cost.</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>
    /// Bytes the physics library itself allocated on the stepping thread inside its steps so far (a
    /// few bytes now and then for its own bookkeeping of new contacts), apart from the game's code.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Step on Jitter's worker threads. Pays off only with many bodies (see the notes on step cost).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Write extrapolated poses between steps for drawing (see the class notes).</summary>
    public bool Interpolation { get; set; } = true;

    public int BodyCount => bodies.Count;
    public int StaticCount => statics.Count;

    // ---- registration ----------------------------------------------------------------------

    internal void Add(RigidBody rb)
    {
        rb.World = this;
        if (!bodies.ContainsKey(rb))
        {
            var info = new BodyInfo(nextId++, rb.GameObject, rb, null);
            info.PoseSet = () => Teleport(info);
            rb.Transform.PoseSet += info.PoseSet;
            bodies[rb] = info;
        }
        dirtyBodies.Add(rb);
        // Colliders under this body that were static until now become part of it.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (statics.ContainsKey(c)) dirtyStatics.Add(c);
    }

    internal void Remove(RigidBody rb)
    {
        dirtyBodies.Remove(rb);
        if (!bodies.Remove(rb, out var info)) return;
        rb.Transform.PoseSet -= info.PoseSet;
        if (rb.Body != null) rb.RememberState(rb.Body.Velocity, rb.Body.AngularVelocity);
        rb.Body = null;
        rb.World = null;
        Retire(info);
    }

    internal void ColliderChanged(Collider c)
    {
        var owner = c.IsDestroyed ? null : c.GameObject.GetComponentInParent<RigidBody>();
        if (owner != null)
        {
            if (bodies.ContainsKey(owner)) dirtyBodies.Add(owner);
            if (statics.ContainsKey(c)) dirtyStatics.Add(c);
            return;
        }
        dirtyStatics.Add(c);
    }

    internal void MarkDirty(RigidBody rb)
    {
        if (bodies.ContainsKey(rb)) dirtyBodies.Add(rb);
    }

    /// <summary>Takes a body out of the world now, or after the step when Jitter is stepping.</summary>
    void Retire(BodyInfo info)
    {
        ForgetContacts(info);
        if (stepping) removeAfterStep.Add(info);
        else if (info.Body != null) { world.Remove(info.Body); info.Body = null; }
    }

    /// <summary>
    /// Makes the bodies of the objects made or shown this frame at its end, so the frame their
    /// components start in (a whole wave's cars at once) does not make them too.
    /// </summary>
    internal void BuildPending() => Sync();

    /// <summary>Makes and rebuilds the pending Jitter bodies.</summary>
    void Sync()
    {
        if (stepping) return;
        foreach (var info in removeAfterStep)
            if (info.Body != null) { world.Remove(info.Body); info.Body = null; }
        removeAfterStep.Clear();

        if (dirtyStatics.Count > 0)
        {
            foreach (var c in dirtyStatics.ToArray()) SyncStatic(c);
            dirtyStatics.Clear();
        }
        if (dirtyBodies.Count > 0)
        {
            foreach (var rb in dirtyBodies.ToArray())
                if (bodies.TryGetValue(rb, out var info)) Build(info);
            dirtyBodies.Clear();
        }
    }

    void SyncStatic(Collider c)
    {
        bool wanted = !c.IsDestroyed && c.IsRunning && c.GameObject.GetComponentInParent<RigidBody>() == null;
        statics.TryGetValue(c, out var info);
        if (!wanted)
        {
            if (info != null)
            {
                statics.Remove(c);
                c.Transform.PoseSet -= info.PoseSet;
                Retire(info);
            }
            return;
        }
        if (info == null)
        {
            info = new BodyInfo(nextId++, c.GameObject, null, c);
            var captured = info;
            info.PoseSet = () => MoveStatic(captured);
            c.Transform.PoseSet += info.PoseSet;
            statics[c] = info;
        }
        else if (info.Body != null)
        {
            ForgetContacts(info);
            world.Remove(info.Body);
        }
        var body = world.CreateRigidBody();
        body.Tag = info;
        var t = c.Transform;
        var rotation = t.Rotation;
        var shape = c.CreateShape(t.LossyScale);
        var center = c.LocalCenter * t.LossyScale;
        body.AddShape(center.LengthSquared() > 1e-10f ? new TransformedShape(shape, center) : shape, MassInertiaUpdateMode.Update);
        body.Position = t.Position;
        body.Orientation = rotation;
        body.Friction = Math.Clamp(c.Friction, 0f, 1f);
        body.MotionType = MotionType.Static;
        Subscribe(body);
        info.Body = body;
    }

    void Build(BodyInfo info)
    {
        var rb = info.Rigid!;
        if (rb.IsDestroyed || !rb.IsRunning) return;
        var t = rb.Transform;
        Vector3 velocity, spin;
        if (info.Body != null)
        {
            velocity = info.Body.Velocity;
            spin = info.Body.AngularVelocity;
            ForgetContacts(info);
            world.Remove(info.Body);
            info.Body = null;
        }
        else
        {
            velocity = rb.Velocity;
            spin = rb.AngularVelocity;
        }
        var body = world.CreateRigidBody();
        body.Tag = info;
        var rootPos = t.Position;
        var rootRot = t.Rotation;
        var shapes = ShapesOf(rb, rootPos, rootRot);
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(MathF.Max(rb.Mass, 1e-3f));
        body.Position = rootPos + Vector3.Transform(rb.CenterOfMass, rootRot);
        body.Orientation = rootRot;
        body.Friction = Math.Clamp(rb.Friction, 0f, 1f);
        body.Restitution = Math.Clamp(rb.Restitution, 0f, 1f);
        float sub = stepDelta / world.SubstepCount;
        body.Damping = (PerStep(rb.LinearDamping, sub), PerStep(rb.AngularDamping, sub));
        body.AffectedByGravity = rb.UseGravity;
        if (rb.KeepAwake) body.DeactivationTime = TimeSpan.MaxValue;
        Subscribe(body);
        info.Body = body;
        rb.Body = body;
        ApplyMotionType(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }
        info.Position = rootPos;
        info.Rotation = rootRot;
    }

    /// <summary>The shapes of the body's own active colliders (not those of a body inside it), placed about its centre of mass.</summary>
    static List<RigidBodyShape> ShapesOf(RigidBody rb, Vector3 rootPos, Quaternion rootRot)
    {
        var inverse = Quaternion.Inverse(rootRot);
        var shapes = new List<RigidBodyShape>();
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsActiveAndEnabled || c.GameObject.GetComponentInParent<RigidBody>() != rb) continue;
            var ct = c.Transform;
            var shape = c.CreateShape(ct.LossyScale);
            var offset = Vector3.Transform(ct.TransformPoint(c.LocalCenter) - rootPos, inverse) - rb.CenterOfMass;
            var turn = Quaternion.Normalize(inverse * ct.Rotation);
            bool turned = MathF.Abs(turn.W) < 0.99999f;
            if (turned) shapes.Add(new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(turn)));
            else if (offset.LengthSquared() > 1e-10f) shapes.Add(new TransformedShape(shape, offset));
            else shapes.Add(shape);
        }
        return shapes;
    }

    static float PerStep(float perSecond, float dt) => Math.Clamp(1f - MathF.Exp(-MathF.Max(0, perSecond) * dt), 0f, 1f);

    internal void ApplyMotionType(RigidBody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
    }

    void Teleport(BodyInfo info)
    {
        var rb = info.Rigid!;
        var body = info.Body;
        if (body == null) return;
        var t = rb.Transform;
        info.Position = t.Position;
        info.Rotation = t.Rotation;
        body.Position = info.Position + Vector3.Transform(rb.CenterOfMass, info.Rotation);
        body.Orientation = info.Rotation;
        body.SetActivationState(true);
    }

    void MoveStatic(BodyInfo info)
    {
        if (info.Body == null || info.Collider == null) return;
        var t = info.Collider.Transform;
        info.Body.Position = t.Position;
        info.Body.Orientation = t.Rotation;
    }

    void Subscribe(JBody body)
    {
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
    }

    // ---- stepping --------------------------------------------------------------------------

    /// <summary>Advances the world by one fixed step.</summary>
    /// <summary>How long the physics library's own step took last time (benchmarks compare the frame with it).</summary>
    public double LastStepMilliseconds { get; private set; }
    /// <summary>Steps simulated so far; a recorder takes a frame only when this moved.</summary>
    public long StepCount { get; private set; }

    internal void Step(float dt)
    {
        if (dt <= 0 || !float.IsFinite(dt)) return;
        if (MathF.Abs(dt - stepDelta) > 1e-6f)
        {
            stepDelta = dt;
            foreach (var rb in bodies.Keys) dirtyBodies.Add(rb);
        }
        Sync();
        StepCount++;
        stepping = true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        try { world.Step(dt, MultiThreaded); }
        finally
        {
            stepping = false;
            LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        Sync();
        foreach (var info in bodies.Values)
        {
            var body = info.Body;
            if (body == null) continue;
            var rb = info.Rigid!;
            Quaternion rotation = body.Orientation;
            info.Rotation = Quaternion.Normalize(rotation);
            info.Position = (Vector3)body.Position - Vector3.Transform(rb.CenterOfMass, info.Rotation);
            rb.Transform.SetPoseSilently(info.Position, info.Rotation);
        }
    }

    /// <summary>Writes poses extrapolated by the unsimulated part of a step (alpha) for drawing.</summary>
    internal void Interpolate(float alpha)
    {
        if (!Interpolation || alpha < 0.02f) return;
        float ahead = Math.Clamp(alpha, 0f, 1f) * stepDelta;
        foreach (var info in bodies.Values)
        {
            var body = info.Body;
            if (body == null || body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            var rb = info.Rigid!;
            Vector3 w = body.AngularVelocity;
            var rotation = info.Rotation;
            float angle = w.Length() * ahead;
            if (angle > 1e-6f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * rotation);
            Vector3 center = (Vector3)body.Position + (Vector3)body.Velocity * ahead;
            rb.Transform.SetPoseSilently(center - Vector3.Transform(rb.CenterOfMass, rotation), rotation);
        }
    }

    // ---- contacts --------------------------------------------------------------------------

    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (shapePairs.ContainsKey(key)) return; // raised once for each of the two bodies
        if (arbiter.Body1.Tag is not BodyInfo a || arbiter.Body2.Tag is not BodyInfo b) return;
        shapePairs[key] = (a, b);
        var pair = PairKey(a, b);
        objectPairs.TryGetValue(pair, out var count);
        objectPairs[pair] = count + 1;
        if (count > 0) return;

        Span<ContactPoint> points = stackalloc ContactPoint[ContactPoints.Capacity];
        int inUse = 0;
        var origin = (Vector3)arbiter.Body1.Position;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref ContactAt(ref data, i);
            // Jitter's normal points from body 1 to body 2; each side sees it pointing towards itself.
            points[inUse++] = new ContactPoint(origin + (Vector3)c.RelativePosition1, -(Vector3)c.Normal);
        }
        pending.Add(new PendingContact(true, a, b, new ContactPoints(points[..inUse]), arbiter.Body1.Velocity, arbiter.Body2.Velocity));
    }

    static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!shapePairs.Remove(key, out var pairOf)) return;
        var pair = PairKey(pairOf.A, pairOf.B);
        if (!objectPairs.TryGetValue(pair, out var count)) return;
        if (count > 1) { objectPairs[pair] = count - 1; return; }
        objectPairs.Remove(pair);
        pending.Add(new PendingContact(false, pairOf.A, pairOf.B, default, arbiter.Body1.Velocity, arbiter.Body2.Velocity));
    }

    static (BodyInfo, BodyInfo) PairKey(BodyInfo a, BodyInfo b) => a.Id < b.Id ? (a, b) : (b, a);

    /// <summary>A body leaves: its open contacts end, and the object still in the world hears of it.</summary>
    void ForgetContacts(BodyInfo gone)
    {
        if (objectPairs.Count == 0) return;
        foreach (var (key, pair) in shapePairs.ToArray())
            if (pair.A == gone || pair.B == gone) shapePairs.Remove(key);
        foreach (var (key, _) in objectPairs.ToArray())
        {
            if (key.Item1 != gone && key.Item2 != gone) continue;
            objectPairs.Remove(key);
            pending.Add(new PendingContact(false, key.Item1, key.Item2, default, Vector3.Zero, Vector3.Zero));
        }
    }

    /// <summary>Delivers the contact events queued during the step to the components of both objects.</summary>
    internal void DeliverContacts()
    {
        if (pending.Count == 0) return;
        (delivering, pending) = (pending, delivering);
        foreach (var e in delivering)
        {
            var rel = e.VelocityA - e.VelocityB;
            Deliver(e.Enter, e.A.Owner, e.B.Owner, e.PointsForA, rel);
            Deliver(e.Enter, e.B.Owner, e.A.Owner, e.PointsForA.Flipped(), -rel);
        }
        delivering.Clear();
    }

    void Deliver(bool enter, GameObject self, GameObject other, ContactPoints points, Vector3 relative)
    {
        if (self.IsDestroyed || !self.ActiveInHierarchy) return;
        var contact = new Contact(self, other, points, relative);
        // A reused copy of the component list (a handler may add or remove components); a handler
        // that somehow delivers again gets a list of its own. Crowded waves bump all the time.
        var targets = deliveryDepth == 0 ? contactTargets : new List<Component>();
        targets.Clear();
        targets.AddRange(self.Components);
        deliveryDepth++;
        try
        {
            foreach (var c in targets)
            {
                if (!c.IsCreated || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                try
                {
                    if (enter) c.OnContactEnter(contact);
                    else c.OnContactExit(contact);
                }
                catch (Exception e) { engine.ReportFailure(c, enter ? "contact enter" : "contact exit", e); }
            }
        }
        finally
        {
            deliveryDepth--;
            if (deliveryDepth == 0) contactTargets.Clear();
        }
    }

    readonly List<Component> contactTargets = new();
    int deliveryDepth;

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>Whether the body touches anything (scenery or another body) as of the last step.</summary>
    public bool IsTouching(RigidBody rb) => rb.Body is { } body && body.Contacts.Count > 0;

    /// <summary>
    /// The normals (pointing towards the body) of static scenery the body touches, one per touching
    /// shape pair, as of the last step; fills as many as fit and returns the count.
    /// </summary>
    public int StaticContactNormals(RigidBody rb, Span<Vector3> normals)
    {
        var body = rb.Body;
        if (body == null || normals.Length == 0) return 0;
        int count = 0;
        foreach (var arbiter in body.Contacts)
        {
            bool first = arbiter.Body1 == body;
            var other = first ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) continue;
            ref var data = ref arbiter.Handle.Data;
            for (int i = 0; i < 4; i++)
            {
                // A body resting against a wall often holds only a speculative contact (the upper bits).
                if ((data.UsageMask & (SpeculativeOrTouching << i)) == 0) continue;
                Vector3 n = ContactAt(ref data, i).Normal;
                normals[count++] = first ? -n : n;
                break;
            }
            if (count == normals.Length) break;
        }
        return count;
    }

    /// <summary>A contact slot's bits in the usage mask: touching (low four bits) or held as speculative (the next four).</summary>
    const uint SpeculativeOrTouching = 0x11;

    /// <summary>The nearest hit along a ray, skipping the given body (a caster's own body).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null) =>
        Cast(origin, direction, maxDistance, out hit, ignore, rayFilter);

    /// <summary>The nearest hit along a ray on static geometry only (the ground and scenery, never a body).</summary>
    public bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, out hit, null, staticRayFilter);

    bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore, DynamicTree.RayCastFilterPre filter)
    {
        hit = default;
        if (!(maxDistance > 0) || direction.LengthSquared() < 1e-12f) return false;
        Sync();
        var dir = Vector3.Normalize(direction);
        rayIgnore = ignore?.Body;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try { found = world.DynamicTree.RayCast(origin, dir, maxDistance, filter, null, out proxy, out normal, out lambda); }
        finally { rayIgnore = null; }
        if (!found || proxy is not RigidBodyShape shape || shape.RigidBody.Tag is not BodyInfo info) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, info.Owner);
        return true;
    }

    public void Dispose()
    {
        bodies.Clear();
        statics.Clear();
        world.Dispose();
    }

    public override string ToString() => $"PhysicsWorld({engine.Scenes.ActiveName}, {bodies.Count} bodies, {statics.Count} static)";

    sealed class BodyInfo(int id, GameObject owner, RigidBody? rigid, Collider? collider)
    {
        public readonly int Id = id;
        public readonly GameObject Owner = owner;
        public readonly RigidBody? Rigid = rigid;
        public readonly Collider? Collider = collider;
        public JBody? Body;
        public Action PoseSet = () => { };
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
    }

    readonly record struct PendingContact(bool Enter, BodyInfo A, BodyInfo B, ContactPoints PointsForA, Vector3 VelocityA, Vector3 VelocityB);
}
