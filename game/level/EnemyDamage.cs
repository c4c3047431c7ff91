using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Dents an enemy car's body where it is hit, by the part of the impact that is not along the car's
/// up axis, and smooths the dents out again while <see cref="repairNow"/> is set. Purely visual:
/// health and driving are not touched. Wheels and the health bar (tagged "Health") are never dented.
/// Dents push along the impact into the car (the relative velocity reversed), as the vehicle's own
/// dents do.
/// </summary>
public sealed class EnemyDamage : Component
{
    public const string HealthTag = GameTags.Health;

    public bool useDamage;
    public MeshFilter[] deformableMeshFilters = [];
    public Transform? FrontLeftWheelTransform;
    public Transform? FrontRightWheelTransform;
    public Transform? RearLeftWheelTransform;
    public Transform? RearRightWheelTransform;
    public float minimumVertDistanceForDamagedMesh = 0.002f;
    public float minimumCollisionForce = 5f;
    public Vector3 localVector;
    public float damageMultiplier = 1f;
    public float damageRadius = 0.5f;
    public float randomizeVertices = 1f;
    public float maximumDamage = 0.5f;
    public Quaternion rot = Quaternion.Identity;
    public originalMeshVerts[]? originalMeshData;
    public bool sleep = true;
    public bool repairNow;

    // Each car dents in its own way, yet a run plays the same every time it is played from the same start.
    static readonly RunLocal<int> seeds = new(17);
    Random random = new(17);

    protected override void OnCopied() => random = new Random(seeds.Value++);

    protected override void OnStart()
    {
        if (useDamage) DamageInit();
    }

    protected override void OnStep()
    {
        if (useDamage) Damage();
    }

    public void DamageInit()
    {
        if (deformableMeshFilters.Length == 0)
        {
            Transform?[] wheels = [FrontLeftWheelTransform, FrontRightWheelTransform, RearLeftWheelTransform, RearRightWheelTransform];
            deformableMeshFilters = GameObject.GetComponentsInChildren<MeshFilter>()
                .Where(f => f.GameObject.Tag != HealthTag && !wheels.Any(w => w != null && (f.Transform == w || f.Transform.IsChildOf(w))))
                .ToArray();
        }
        LoadOriginalMeshData();
    }

    public void LoadOriginalMeshData()
    {
        originalMeshData = deformableMeshFilters
            .Select(f => new originalMeshVerts { meshVerts = f.Mesh?.CurrentShape() ?? [] })
            .ToArray();
    }

    protected override void OnContactEnter(Contact collision) => Impact(collision);

    /// <summary>The impact steps of a contact; they run whether or not the component is enabled.</summary>
    public void Impact(Contact collision)
    {
        if (collision.Points.Count == 0) return;
        var relative = collision.RelativeVelocity;
        if (relative.Length() < minimumCollisionForce) return;
        if (!useDamage) return;

        var n = collision.Points[0].Normal;
        var up = Transform.Up;
        // Into the car: this body's velocity minus the other's, reversed.
        var w = -relative * (1f - MathF.Abs(Vector3.Dot(up, n)));
        float length = w.Length();
        float cos = length > 0 ? MathF.Abs(Vector3.Dot(n, w / length)) : 0f;
        if (length * cos < minimumCollisionForce) return;

        sleep = false;
        localVector = Transform.InverseTransformDirection(w) * (damageMultiplier / 50f);
        if (originalMeshData == null) LoadOriginalMeshData();
        for (int i = 0; i < deformableMeshFilters.Length; i++)
        {
            var filter = deformableMeshFilters[i];
            if (filter?.Mesh is not { } mesh) continue;
            DeformMesh(mesh, originalMeshData![i].meshVerts, collision, cos, filter.Transform, rot);
        }
    }

    public void DeformMesh(Mesh mesh, Vector3[] originalMesh, Contact collision, float cos, Transform meshTransform, Quaternion rot)
    {
        // In place: a copy of a car's vertices at every hit is what crowded waves allocated most.
        var vertices = mesh.Vertices;
        var toLocal = meshTransform.WorldToLocal;
        float radius = damageRadius;
        float radiusSq = radius * radius;
        var points = collision.Points;
        for (int k = 0; k < points.Count; k++)
        {
            var p = Vector3.Transform(points[k].Point, toLocal);
            for (int i = 0; i < vertices.Length; i++)
            {
                float dSq = Vector3.DistanceSquared(p, vertices[i]);
                if (dSq >= radiusSq) continue;
                float d = MathF.Sqrt(dSq);
                vertices[i] += Vector3.Transform(localVector * (radius - d) / radius * cos + OnUnitSphere() * (randomizeVertices / 500f), rot);
                var offset = vertices[i] - originalMesh[i];
                if (maximumDamage > 0 && offset.Length() > maximumDamage)
                    vertices[i] = originalMesh[i] + Vector3.Normalize(offset) * maximumDamage;
            }
        }
        mesh.MarkVerticesChanged();
        mesh.RecalculateBounds();
        // Shading follows the new shape, so a dent reads under the arena lights.
        mesh.RecalculateNormals();
    }

    /// <summary>The repair step: each frame every vertex covers 2 x (time step) of its way back.</summary>
    public void Damage()
    {
        if (sleep || !repairNow) return;
        sleep = true;
        float step = 2f * Engine.Time.Delta;
        for (int k = 0; k < deformableMeshFilters.Length; k++)
        {
            if (deformableMeshFilters[k]?.Mesh is not { } mesh) continue;
            if (originalMeshData == null) LoadOriginalMeshData();
            var original = originalMeshData![k].meshVerts;
            var vertices = mesh.Vertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] += (original[i] - vertices[i]) * step;
                if ((original[i] - vertices[i]).Length() >= minimumVertDistanceForDamagedMesh) sleep = false;
            }
            mesh.MarkVerticesChanged();
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
        if (sleep) repairNow = false;
    }

    Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            float lsq = v.LengthSquared();
            if (lsq > 1e-6f && lsq <= 1f) return v / MathF.Sqrt(lsq);
        }
    }
}
