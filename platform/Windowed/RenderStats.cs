namespace Scrapjaw.Platform.Windowed;

/// <summary>What the renderer drew: frames, and mesh draws and triangles summed over them (sky included).</summary>
public sealed class RenderStats
{
    public long Frames { get; private set; }
    public long DrawCalls { get; private set; }
    public long Triangles { get; private set; }

    internal void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal void CountFrame() => Frames++;

    /// <summary>Starts counting afresh (after a warm-up).</summary>
    public void Reset() => Frames = DrawCalls = Triangles = 0;

    public double DrawCallsPerFrame => Frames == 0 ? 0 : DrawCalls / (double)Frames;
    public double TrianglesPerFrame => Frames == 0 ? 0 : Triangles / (double)Frames;
}
