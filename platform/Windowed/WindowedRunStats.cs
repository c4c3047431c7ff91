namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// How a windowed run drew once settled: frames, frames per second, mesh draws and triangles per
/// frame, and the processor time the whole process (the software renderer's threads included)
/// spent per frame, which a busy machine disturbs far less than the frame rate; the longest frame
/// once settled, and the share of the window's size the 3D scene was drawn at.
/// </summary>
public readonly record struct WindowedRunStats(long Frames, double FramesPerSecond, double DrawCalls, double Triangles, double CpuMsPerFrame,
    double MaxFrameMs = 0, double Scale = 1);
