using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// What a wreck looks like once its intact body is hidden: the wreck parts (inactive until then, so
/// they never show through a dent) appear in its place, flames burst, thick smoke pours out, and the
/// debris is thrown clear from inside the shell to lie on the ground round the car, with the
/// wreck's own sound. When the intact
/// body shows again (a revive) the debris goes back and the smoke stops.
/// </summary>
public sealed class WreckLook : Component
{
    public GameObject? Intact;
    public GameObject? Wreck;
    public ParticleEmitter? Smoke;
    public ParticleEmitter? Flames;
    /// <summary>The wreck's own sound, played as the wreck parts appear.</summary>
    public AudioSource? Sound;
    public int FlameBurst = 60;
    /// <summary>The debris pieces, children of <see cref="Wreck"/>, each hidden inside the shell.</summary>
    public Transform[] Debris = [];
    /// <summary>Where each piece lands, in the car's axes (x, z; it lies on the ground below).</summary>
    public Vector3[] DebrisRest = [];
    public float ThrowSeconds = 0.7f;
    public float ThrowHeight = 1.6f;

    Vector3[] hiddenAt = [];
    Quaternion[] hiddenTurn = [];
    bool wrecked;
    float clock;

    public bool IsWrecked => wrecked;

    // Made with the car, filled when it starts: a wave's cars all start in one frame.
    protected override void OnCreated() => MakeRoomForDebris();

    protected override void OnStart()
    {
        MakeRoomForDebris();
        for (int i = 0; i < Debris.Length; i++)
        {
            hiddenAt[i] = Debris[i].LocalPosition;
            hiddenTurn[i] = Debris[i].LocalRotation;
        }
    }

    void MakeRoomForDebris()
    {
        if (hiddenAt.Length == Debris.Length) return;
        hiddenAt = new Vector3[Debris.Length];
        hiddenTurn = new Quaternion[Debris.Length];
    }

    protected override void OnStep()
    {
        bool bodyGone = Intact != null && !Intact.ActiveSelf;
        // A revive puts the wreck parts away; a wreck right after it shows them again.
        if (bodyGone && (!wrecked || Wreck is { ActiveSelf: false })) Begin();
        else if (!bodyGone && wrecked) PutAway();
        if (!wrecked) return;
        clock += Engine.Time.Delta;
        PlaceDebris();
    }

    void Begin()
    {
        wrecked = true;
        clock = 0;
        Wreck?.SetActive(true);
        ReplayMarks.Parts(GameObject, Debris);
        if (Smoke != null) Smoke.Emitting = true;
        Flames?.Emit(FlameBurst);
        Sound?.Play();
    }

    void PutAway()
    {
        wrecked = false;
        if (Smoke != null) Smoke.Emitting = false;
        for (int i = 0; i < Debris.Length && i < hiddenAt.Length; i++)
        {
            Debris[i].LocalPosition = hiddenAt[i];
            Debris[i].LocalRotation = hiddenTurn[i];
        }
    }

    void PlaceDebris()
    {
        var car = Transform;
        var body = GetComponent<RigidBody>();
        float t = Math.Clamp(clock / MathF.Max(0.01f, ThrowSeconds), 0f, 1f);
        for (int i = 0; i < Debris.Length && i < DebrisRest.Length && i < hiddenAt.Length; i++)
        {
            var piece = Debris[i];
            var from = piece.Parent != null ? piece.Parent.TransformPoint(hiddenAt[i]) : hiddenAt[i];
            var rest = car.TransformPoint(new Vector3(DebrisRest[i].X, 0, DebrisRest[i].Z));
            var probe = new Vector3(rest.X, car.Position.Y + 4f, rest.Z);
            float ground = Engine.Physics.Raycast(probe, -Axis.Up, 12f, out var hit, body) ? hit.Point.Y : car.Position.Y;
            var to = new Vector3(rest.X, ground + DebrisRest[i].Y, rest.Z);
            piece.Position = Vector3.Lerp(from, to, t) + Axis.Up * (4f * t * (1f - t) * ThrowHeight);
            // Pieces tumble in the air and land flat, turned a little each.
            var tumble = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 0.3f * i, 0.5f)), (1 - t) * 5f);
            piece.Rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Axis.Up, i * 1.1f) * tumble * hiddenTurn[i];
        }
    }
}
