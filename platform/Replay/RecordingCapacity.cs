namespace Scrapjaw.Platform.Replay;

/// <summary>
/// How much a recording holds before it lets its oldest half go: the default keeps 8 minutes at
/// 30 frames a second with 17 cars in view in about 16 MB, all allocated up front.
/// </summary>
public sealed record RecordingCapacity(int Frames, int Samples, int Events, int DentVertices)
{
    public static readonly RecordingCapacity Default = new(Frames: 15_000, Samples: 15_000 * 17, Events: 48_000, DentVertices: 220_000);

    /// <summary>Bytes the buffers take.</summary>
    public long Bytes =>
        (long)Frames * 12 + (long)Samples * System.Runtime.CompilerServices.Unsafe.SizeOf<PoseSample>()
        + (long)Events * System.Runtime.CompilerServices.Unsafe.SizeOf<ReplayEvent>()
        + (long)DentVertices * System.Runtime.CompilerServices.Unsafe.SizeOf<DentVertex>();
}
