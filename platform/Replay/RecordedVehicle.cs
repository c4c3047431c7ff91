using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// What a recorder keeps about one vehicle it follows: its track, its direct children (whose shown
/// flags it records), its particle emitters and its meshes with the shape last recorded, so a dent
/// is recorded as the vertices it moved.
/// </summary>
sealed class RecordedVehicle
{
    public const int MaxChildren = 16, MaxEmitters = 16;

    public readonly ushort Track;
    public readonly VehicleController Vehicle;
    public readonly GameObject[] Children;
    public readonly ParticleEmitter[] Emitters;
    public readonly MeshFilter[] Meshes;
    public readonly int[] MeshVersions;
    public readonly Vector3[]?[] Shapes;
    public bool Gone;
    /// <summary>Pieces followed on tracks of their own (<see cref="ReplayRecorder.FollowParts"/>).</summary>
    public readonly List<(ushort Track, Transform Part)> Parts = new();

    public RecordedVehicle(ushort track, VehicleController vehicle)
    {
        Track = track;
        Vehicle = vehicle;
        var root = vehicle.GameObject;
        Children = root.Transform.Children.Take(MaxChildren).Select(t => t.GameObject).ToArray();
        Emitters = KeptEmitters(root).Take(MaxEmitters).ToArray();
        Meshes = DentableMeshes(root).ToArray();
        MeshVersions = Meshes.Select(m => m.Mesh?.VertexVersion ?? 0).ToArray();
        // The template's shape is copied now, when the car is first followed, rather than at its
        // first dent: a crowded arena would otherwise allocate a car's panels mid-play.
        Shapes = Meshes.Select(m => m.Mesh?.CopiedFrom?.Vertices is { } template ? (Vector3[])template.Clone() : null).ToArray();
    }

    /// <summary>The emitters a replay shows, in hierarchy order: a copy of the same model lists them alike.</summary>
    public static IEnumerable<ParticleEmitter> KeptEmitters(GameObject root) =>
        root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Where(e => e.KeptInReplays);

    /// <summary>Meshes big enough to be a body panel that dents, in hierarchy order.</summary>
    public static IEnumerable<MeshFilter> DentableMeshes(GameObject root) =>
        root.GetComponentsInChildren<MeshFilter>(includeInactive: true).Where(f => f.Mesh is { VertexCount: >= MinDentableVertices });

    const int MinDentableVertices = 200;

    /// <summary>The shape the mesh had when last recorded: its template's until the first dent.</summary>
    public Vector3[]? ShapeBefore(int mesh) => Shapes[mesh] ?? Meshes[mesh].Mesh?.CopiedFrom?.Vertices;
}
