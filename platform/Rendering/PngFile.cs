using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// Writes a texture as an 8-bit RGBA PNG file without a window or graphics chip, so pictures the
/// game paints (its icon) can be saved by a headless run.
/// </summary>
public static class PngFile
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    public static void Write(Texture texture, string path)
    {
        using var file = File.Create(path);
        Write(texture, file);
    }

    public static void Write(Texture texture, Stream output)
    {
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compressed(texture));
        Chunk(output, "IEND", []);
    }

    // Each row starts with filter type 0 (none), then the row's pixels.
    static byte[] Compressed(Texture texture)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + texture.Width * 4];
            for (int y = 0; y < texture.Height; y++)
            {
                for (int x = 0; x < texture.Width; x++)
                {
                    var c = texture[x, y];
                    int at = 1 + x * 4;
                    (row[at], row[at + 1], row[at + 2], row[at + 3]) = (c.R, c.G, c.B, c.A);
                }
                zlib.Write(row);
            }
        }
        return buffer.ToArray();
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc32.Of(data, Crc32.Of(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
