using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// One recorded vehicle as a replay draws it: a <see cref="VisualCopy"/> of its model, posed from
/// the samples (body, wheels, shown parts, emitters) and dented from the recorded dents.
/// </summary>
public sealed class ReplayProxy
{
    readonly Transform root;
    readonly Transform?[] wheels = new Transform?[PoseSample.Wheels];
    readonly Vector3[] wheelRest = new Vector3[PoseSample.Wheels];
    readonly Quaternion[] wheelTurn = new Quaternion[PoseSample.Wheels];
    readonly GameObject[] children;
    readonly MeshFilter[] meshes;
    readonly Vector3[][] undented;
    bool dented;

    public ReplayProxy(GameObject model, Transform stage)
    {
        var map = new Dictionary<Transform, Transform>();
        root = VisualCopy.Of(model, stage, map).Transform;
        if (model.GetComponent<VehicleController>() is { } v)
        {
            // The order matters: the index selects the wheel's spin and lift in a sample, and Pose
            // steers the first two.
            Transform?[] named = [v.FrontLeftWheel, v.FrontRightWheel, v.RearLeftWheel, v.RearRightWheel];
            for (int i = 0; i < named.Length; i++)
            {
                // A wheel that is unset or was not copied stays null here, and Pose skips it.
                if (named[i] is not { } source || !map.TryGetValue(source, out var copy)) continue;
                wheels[i] = copy;
                wheelRest[i] = copy.LocalPosition;
                wheelTurn[i] = copy.LocalRotation;
            }
        }
        // Position in this array is the bit number in a sample's Shown mask, so reordering
        // children would show the wrong parts.
        children = root.Children.Take(RecordedVehicle.MaxChildren).Select(t => t.GameObject).ToArray();
        Emitters = RecordedVehicle.KeptEmitters(root.GameObject).Take(RecordedVehicle.MaxEmitters).ToArray();
        meshes = RecordedVehicle.DentableMeshes(root.GameObject).ToArray();
        undented = meshes.Select(m => m.Mesh!.GetVertices()).ToArray();
    }

    public GameObject Root => root.GameObject;
    public ParticleEmitter[] Emitters { get; }
    public Vector3 Position => root.LocalPosition;
    public Quaternion Rotation => root.LocalRotation;

    /// <summary>Poses the copy between two samples of its track (t from 0 at a to 1 at b).</summary>
    public void Pose(in PoseSample a, in PoseSample b, float t)
    {
        var rotation = Quaternion.Slerp(a.Turn, b.Turn, t);
        root.SetPoseSilently(Vector3.Lerp(a.Position, b.Position, t), rotation);
        var steer = Quaternion.CreateFromAxisAngle(Axis.Up, float.Lerp(a.SteerDegrees, b.SteerDegrees, t) * MathF.PI / 180f);
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { } wheel) continue;
            float spin = a.Spin(i) + AngleBetween(a.Spin(i), b.Spin(i)) * t;
            var lift = Axis.Up * float.Lerp(a.Lift(i), b.Lift(i), t);
            // The lift is along the vehicle's up axis, so for a wheel under another node that
            // node's turn and scale are undone: at scale 0.5, a lift of 0.1 becomes 0.2 locally.
            if (wheel.Parent is { } parent && parent != root)
                lift = Vector3.Transform(lift, Quaternion.Inverse(parent.LocalRotation)) / Safe(parent.LocalScale);
            wheel.LocalPosition = wheelRest[i] + lift;
            // The right-hand factor applies first: rest turn, then spin about the axle, then
            // steering, so the axle turns with the steered wheel.
            wheel.LocalRotation = (i < 2 ? steer : Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin) * wheelTurn[i];
        }
        // Flags cannot be blended, so they hold a's state for the whole interval.
        for (int c = 0; c < children.Length; c++) children[c].SetActive((a.Shown & (1 << c)) != 0);
        for (int e = 0; e < Emitters.Length; e++) Emitters[e].Emitting = (a.Emitting & (1 << e)) != 0;
    }

    /// <summary>Moves the dented vertices to where the recording has them.</summary>
    public void Dent(int mesh, ReadOnlySpan<DentVertex> moved)
    {
        if (mesh >= meshes.Length || meshes[mesh].Mesh is not { } m) return;
        var vertices = m.Vertices;
        // Positions are absolute rather than offsets, so the last dent to touch a vertex wins;
        // indices beyond the mesh are ignored.
        foreach (var d in moved)
            if (d.Index < vertices.Length) vertices[d.Index] = d.Position;
        m.RecalculateNormals();
        m.RecalculateBounds();
        dented = true;
    }

    /// <summary>Back to the undented model (before replaying the dents up to an earlier moment).</summary>
    public void Undent()
    {
        if (!dented) return;
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i].Mesh!.SetVertices(undented[i]);
            meshes[i].Mesh!.RecalculateNormals();
            meshes[i].Mesh!.RecalculateBounds();
        }
        dented = false;
    }

    /// <summary>
    /// The shorter way round, within half a turn: from 6.2 to 0.1 the difference of -6.1 becomes
    /// about +0.18, so a wheel passing a full turn does not spin backwards.
    /// </summary>
    static float AngleBetween(float from, float to)
    {
        float d = (to - from) % MathF.Tau;
        return d > MathF.PI ? d - MathF.Tau : d < -MathF.PI ? d + MathF.Tau : d;
    }

    /// <summary>
    /// Keeps each divisor at 0.0001 or more, so a parent flattened to zero scale gives no infinite
    /// lift.
    /// </summary>
    static Vector3 Safe(Vector3 s) => new(MathF.Max(1e-4f, MathF.Abs(s.X)), MathF.Max(1e-4f, MathF.Abs(s.Y)), MathF.Max(1e-4f, MathF.Abs(s.Z)));
}
