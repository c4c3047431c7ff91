using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Scrapjaw.Platform.Rendering.Mesh;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// GPU copies of the engine's meshes, one per mesh instance (every car dents its own): uploaded with
/// dynamic buffers on first use, positions and normals re-sent when the vertices change, rebuilt
/// when the triangles change, freed when no longer drawn for a while.
/// </summary>
sealed class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int VertexVersion;
        public int TopologyVersion;
    }

    readonly FrameCache<Mesh, Entry> entries = new(entry => Raylib.UnloadMesh(entry.Gpu));

    public int Count => entries.Count;

    /// <summary>The GPU mesh for this frame; false for a mesh with nothing to draw.</summary>
    public bool TryGet(Mesh mesh, long frame, out Raylib_cs.Mesh gpu)
    {
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) return false;
        var entry = entries.Use(mesh, frame);
        if (entry == null)
            entry = entries.Add(mesh, new Entry { Gpu = Upload(mesh), VertexVersion = mesh.VertexVersion, TopologyVersion = mesh.TopologyVersion }, frame);
        else if (entry.TopologyVersion != mesh.TopologyVersion || entry.Gpu.VertexCount != mesh.VertexCount)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.TopologyVersion = mesh.TopologyVersion;
            entry.VertexVersion = mesh.VertexVersion;
        }
        else if (entry.VertexVersion != mesh.VertexVersion)
        {
            Raylib.UpdateMeshBuffer(entry.Gpu, 0, (ReadOnlySpan<Vector3>)mesh.Vertices, 0);
            Raylib.UpdateMeshBuffer(entry.Gpu, 2, (ReadOnlySpan<Vector3>)mesh.Normals, 0);
            entry.VertexVersion = mesh.VertexVersion;
        }
        gpu = entry.Gpu;
        return true;
    }

    static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new Raylib_cs.Mesh(n, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(new Span<Vector3>(gpu.Vertices, n));
        mesh.Normals.AsSpan().CopyTo(new Span<Vector3>(gpu.Normals, n));
        mesh.TexCoords.AsSpan(0, n).CopyTo(new Span<Vector2>(gpu.TexCoords, n));
        MemoryMarshal.AsBytes(mesh.Colors.AsSpan(0, n)).CopyTo(new Span<byte>(gpu.Colors, n * 4));
        mesh.Indices.AsSpan().CopyTo(new Span<ushort>(gpu.Indices, mesh.Indices.Length));
        Raylib.UploadMesh(ref gpu, true);
        // The GPU holds the data now and later edits come straight from the engine's arrays, so the
        // native vertex copies would only double the memory of every car. The indices stay: raylib
        // draws indexed only while the mesh still points at them.
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    static unsafe void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.TexCoords); gpu.TexCoords = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
    }

    /// <summary>Uploads a mesh ahead of its first draw and keeps it until the end (shared, prepared art).</summary>
    public void Preload(Mesh mesh, long frame)
    {
        if (TryGet(mesh, frame, out _)) entries.Keep(mesh);
    }

    /// <summary>Bytes a mesh's upload sends, to weigh it against others.</summary>
    public static double UploadSize(Mesh mesh) => mesh.VertexCount * 48.0 + mesh.Indices.Length * 2.0;

    /// <summary>Frees the GPU copies not drawn since the given frame.</summary>
    public void ReleaseUnusedSince(long frame) => entries.ReleaseUnusedSince(frame);

    public void Dispose() => entries.Dispose();
}
