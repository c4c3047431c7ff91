using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>Builds truck and enemy car templates from the designs, meshes and handling tables.</summary>
public static class CarFactory
{
    /// <summary>Render layer of the player's truck: the rear-view camera leaves it out.</summary>
    public const int PlayerLayer = 1;

    /// <summary>Friction of car bodies: low, so a car hitting a wall or a car at an angle slides along it instead of sticking.</summary>
    public const float BodyFriction = 0.15f;

    /// <summary>A wheel smaller than this on screen (a car some twenty metres off) shows its plain version.</summary>
    const float WheelDetailBelowPixels = 32;

    /// <summary>How hard a truck's tipping is turned back towards upright (rad/s², see <see cref="VehicleTuning.UprightAssist"/>).</summary>
    public const float TruckUprightAssist = 50f;

    /// <summary>A garage truck template, tagged "Player".</summary>
    public static CarTemplate Truck(TruckKind kind)
    {
        var shape = CarDesigns.For(kind);
        var car = Assemble(GameObject.CreateTemplate(shape.Name), shape, TruckSpecs.For(kind), "Player", PlayerLayer);
        car.Vehicle.Tuning = TruckTuning(kind, car.Spec);
        car.Vehicle.MinimumCollisionForce = TruckMinimumHitSpeed;
        var s = shape;
        // Rear view: a small mirrored picture in the top-right corner, looking back over the tailgate.
        var back = car.Root.CreateChild("BackCameraObject");
        back.Transform.LocalPosition = new Vector3(0, s.RoofTop + 0.55f, -s.Length / 2 + 0.2f);
        back.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.12f, 0);
        var cam = back.AddComponent<Camera>();
        cam.Viewport = new ScreenRect(0.72f, 0.03f, 0.25f, 0.22f);
        cam.Mirror = true;
        cam.Depth = 1;
        cam.FieldOfView = 62f;
        cam.HiddenLayer = PlayerLayer;
        cam.Frame = Rgba.Hex(0xf2a516);
        back.SetActive(false);
        car.Root.GetComponent<HealthScript>()!.BackCameraObject = back;
        RadarFitting.Fit(car.Root);
        car.Root.AddComponent<TruckOutfit>().Kind = kind;
        return car with { BackCameraObject = back };
    }

    /// <summary>
    /// Closing speed (m/s) from which the truck's bumps count as hits: lower than the enemy cars', so
    /// a car wedged in a corner or pinned on the truck's tail still gets hurt when it is bumped.
    /// </summary>
    public const float TruckMinimumHitSpeed = 2.5f;

    /// <summary>A garage truck's tuning for the given figures (stock or upgraded).</summary>
    public static VehicleTuning TruckTuning(TruckKind kind, VehicleSpec spec) =>
        // The player's truck climbs drums, blocks and scrap and lands back on its wheels.
        spec.Tuning(CarDesigns.For(kind)) with { UprightAssist = TruckUprightAssist };

    /// <summary>An enemy car template, tagged "Enemy", with its AI driver (no route yet) and health bar.</summary>
    public static CarTemplate Enemy(EnemyKind kind)
    {
        var shape = CarDesigns.For(kind);
        var car = Assemble(GameObject.CreateTemplate(shape.Name), shape, EnemySpecs.For(kind), "Enemy", 0);
        var ai = car.Root.AddComponent<AiDriver>();
        ai.TargetTag = GameTags.Player;
        ai.RouteSpeedShare = EnemySpecs.RouteSpeedShare;
        var bar = car.Root.CreateChild("HealthBar");
        bar.Tag = GameTags.Health;
        bar.Transform.LocalPosition = new Vector3(0, shape.RoofTop + 0.9f, 0);
        bar.AddComponent<MeshFilter>().Mesh = EffectModels.HealthBar;
        bar.AddComponent<MeshRenderer>().Material = EffectModels.HealthBarMaterial;
        car.Root.GetComponent<HealthScript>()!.HealthBar = bar;

        // Enemy cars dent with their own damage component; the list is set so the hidden wreck is left alone.
        var v = car.Vehicle;
        var dents = car.Root.AddComponent<EnemyDamage>();
        dents.useDamage = true;
        dents.FrontLeftWheelTransform = v.FrontLeftWheel;
        dents.FrontRightWheelTransform = v.FrontRightWheel;
        dents.RearLeftWheelTransform = v.RearLeftWheel;
        dents.RearRightWheelTransform = v.RearRightWheel;
        dents.deformableMeshFilters = car.BodyMeshes.ToArray();
        return car with { Ai = ai, HealthBar = bar };
    }

    static CarTemplate Assemble(GameObject root, CarShape s, VehicleSpec spec, string tag, int layer)
    {
        var meshes = CarModels.For(s);
        root.Tag = tag;
        var body = AddBody(root, s, spec);
        var intact = root.CreateChild("NotDestroyedObjects");
        var bodyMeshes = new List<MeshFilter>
        {
            Part(intact, "Body", meshes.Body, meshes.Paint, layer),
            Part(intact, "Trim", meshes.Trim, meshes.TrimMaterial, layer),
            Part(intact, "Glass", meshes.Glass, meshes.GlassMaterial, layer),
            Part(intact, "Lamps", meshes.Lights, meshes.LightMaterial, layer),
        };
        var wheelGroup = root.CreateChild("Wheel");
        var vehicle = AddVehicle(root, wheelGroup, s, spec, meshes, tag, layer);
        // The truck dents its own shell; enemy cars are dented by their own damage component.
        if (tag == "Player") vehicle.DentMeshes.AddRange(bodyMeshes);

        var wreck = BuildWreck(root, s, meshes, layer, out var wreckLook);
        wreckLook.Intact = intact;

        var smoke = root.CreateChild("SmokeParticle");
        smoke.Transform.LocalPosition = new Vector3(0, s.BodyTop + 0.1f, s.FrontAxleZ);
        ParticleLooks.BonnetSmoke(smoke, Vector3.Zero, s.Width);
        smoke.SetActive(false);

        root.AddComponent<ContactDamageRule>();
        root.AddComponent<ImpactSparks>().Sparks = ParticleLooks.Sparks(root);
        CarEffects.Fit(root, s, tag == "Player");
        var health = root.AddComponent<HealthScript>();
        health.startingHealth = spec.Health;
        health.destroyedObjects = wreck;
        health.NotDestroyedObjects = intact;
        health.SmokeParticle = smoke;
        health.Wheel = wheelGroup;

        return new CarTemplate(root, intact, wreck, smoke, wheelGroup, null, null, body, vehicle, null, spec, bodyMeshes);
    }

    /// <summary>The rigid body and its colliders: a compound of the shell and the cab that matches what the player sees.</summary>
    static RigidBody AddBody(GameObject root, CarShape s, VehicleSpec spec)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = spec.Mass;
        // The centre of mass is left to the vehicle, which puts it just above the wheel centres.
        body.Friction = BodyFriction;
        body.Restitution = 0.1f;
        body.AngularDamping = 0.1f;

        var chassis = root.AddComponent<BoxCollider>();
        chassis.Center = new Vector3(0, s.RideHeight + s.BodyHeight / 2, 0);
        chassis.Size = new Vector3(s.Width, s.BodyHeight, s.Length + 0.3f);
        var cab = root.AddComponent<BoxCollider>();
        cab.Center = new Vector3(0, s.BodyTop + s.CabHeight / 2, s.CabOffsetZ);
        cab.Size = new Vector3(s.Width - 0.3f, s.CabHeight, Math.Max(0.8f, s.CabLength - 0.4f));
        return body;
    }

    /// <summary>The vehicle with its tuning, its sounds and its four wheels under <paramref name="wheelGroup"/>.</summary>
    static VehicleController AddVehicle(GameObject root, GameObject wheelGroup, CarShape s, VehicleSpec spec, CarMeshes meshes, string tag, int layer)
    {
        Transform MakeWheel(string name, float x, float z)
        {
            var w = wheelGroup.CreateChild(name);
            w.Transform.LocalPosition = new Vector3(x, s.WheelRadius, z);
            var filter = w.AddComponent<MeshFilter>();
            filter.Mesh = meshes.Wheel;
            filter.Distant = meshes.DistantWheel;
            filter.DistantBelowPixels = WheelDetailBelowPixels;
            w.AddComponent<MeshRenderer>().Material = meshes.TrimMaterial;
            w.GetComponent<MeshRenderer>()!.Layer = layer;
            return w.Transform;
        }

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.Tuning = spec.Tuning(s);
        var audio = root.AddComponent<VehicleAudio>();
        audio.CrashSound = GameSounds.Crash;
        // Only the player's truck rumbles: a hundred engines at once would drown the arena.
        if (tag == "Player") audio.EngineSound = GameSounds.Engine;
        vehicle.FrontLeftWheel = MakeWheel("FrontLeftWheel", -s.TrackHalf, s.FrontAxleZ);
        vehicle.FrontRightWheel = MakeWheel("FrontRightWheel", s.TrackHalf, s.FrontAxleZ);
        vehicle.RearLeftWheel = MakeWheel("RearLeftWheel", -s.TrackHalf, s.RearAxleZ);
        vehicle.RearRightWheel = MakeWheel("RearRightWheel", s.TrackHalf, s.RearAxleZ);
        return vehicle;
    }

    /// <summary>
    /// The wreck look, waiting inactive until the wreck look component sees the intact body hidden:
    /// the charred shell in the body's place, the debris to be thrown clear from inside it, and the
    /// wreck's smoke and flames. (Shown from the start, the shell would show through every dent.)
    /// </summary>
    static GameObject BuildWreck(GameObject root, CarShape s, CarMeshes meshes, int layer, out WreckLook look)
    {
        var wreck = root.CreateChild("destroyedObjects");
        Part(wreck, "WreckBody", meshes.Wreck, meshes.WreckMaterial, layer);
        look = root.AddComponent<WreckLook>();
        look.Wreck = wreck;
        var debris = new List<Transform>();
        foreach (var piece in meshes.Debris)
        {
            var part = Part(wreck, piece.Name, piece.Mesh, meshes.WreckMaterial, layer);
            part.Transform.LocalPosition = piece.Hidden;
            debris.Add(part.Transform);
        }
        look.Debris = debris.ToArray();
        look.DebrisRest = meshes.Debris.Select(p => p.Rest).ToArray();
        var middle = new Vector3(0, s.BodyTop, 0);
        look.Smoke = ParticleLooks.WreckSmoke(wreck, middle, s.Width);
        look.Flames = ParticleLooks.WreckFlames(wreck, middle, s.Width);
        look.Sound = wreck.AddComponent(new AudioSource { Clip = GameSounds.Wreck, Channel = AudioChannel.Effects });
        wreck.SetActive(false);
        return wreck;
    }

    static MeshFilter Part(GameObject parent, string name, Mesh mesh, Material material, int layer)
    {
        var go = parent.CreateChild(name);
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.Layer = layer;
        return filter;
    }
}
