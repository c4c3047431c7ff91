namespace Scrapjaw.Platform.Replay;

/// <summary>
/// The kept replay file, version 1, little-endian:
/// "SJRP", u16 format version, u16 header length, the header (game version as a length-prefixed
/// UTF-8 string, i32 layout, i32 player vehicle, i32 score, f32 seconds, i64 recorded UTC ticks),
/// u32 body length, u32 CRC-32 of header and body, then the body compressed with Brotli: the tracks,
/// clip names and burst looks, the frames (time, then each sample as differences from the same
/// track's sample before, in 7-bit groups), the events and the dent vertices.
/// </summary>
public static class ReplayFileFormat
{
    public static ReadOnlySpan<byte> Magic => "SJRP"u8;
    public const ushort Version = 1;
    /// <summary>The largest body a reader accepts, against a length field gone wrong.</summary>
    public const int MaxBodyBytes = 256 << 20;
    public const string Extension = ".sjreplay";

    /// <summary>Zig-zag: small negative numbers become small positive ones, so they fit in few 7-bit groups.</summary>
    internal static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));
    internal static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    internal static void WriteSigned(BinaryWriter w, long v) => w.Write7BitEncodedInt64((v << 1) ^ (v >> 63));
    internal static long ReadSigned(BinaryReader r)
    {
        long v = r.Read7BitEncodedInt64();
        return (long)((ulong)v >> 1) ^ -(v & 1);
    }
}
