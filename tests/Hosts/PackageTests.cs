/*
 * Starts the game as a child process with --version, --write-icons and --write-sounds, then
 * compares what it printed or wrote with what the same code yields inside the test process: the
 * settings panel's label, IconArt.Paint and the clips in GameSounds.Arena. The files are decoded
 * by hand, icons in ReadPng and sounds by fixed header offsets, so the game's own writers are not
 * used to check themselves.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrapjaw.Tests.Hosts;

/// <summary>What the packages take from the game itself: its version and its icon files.</summary>
public class PackageTests
{
    [Fact]
    public void The_version_the_game_prints_is_the_one_the_settings_panel_shows()
    {
        var (code, _, stdout) = CommandLineTests.RunGameWithOutput(["--version"]);
        Assert.Equal(0, code);
        Assert.Matches(@"^Scrapjaw \d+\.\d+\.\d+$", stdout.Trim());

        using var game = new TestGame("MainMenu");
        game.Step();
        game.Click("Settings");
        game.Click("SettingUp");
        // The whole text must match, name included, so a change to the label's wording has to be
        // made in the printed line as well.
        Assert.Equal(stdout.Trim(), game.Find("Version")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_icons_are_written_as_png_files_that_hold_the_painted_pixels()
    {
        using var folder = new TempFolder();
        var (code, stderr, _) = CommandLineTests.RunGameWithOutput(["--write-icons", folder.Path]);
        Assert.True(code == 0, stderr);
        foreach (var size in IconArt.PackageSizes)
        {
            var painted = IconArt.Paint(size);
            // Decoding the file and comparing pixels leaves the compression level free to change,
            // which a comparison of file bytes would not.
            var (width, height, pixels) = ReadPng(folder.File(IconFiles.FileName(size)));
            Assert.Equal((size, size), (width, height));
            Assert.Equal(painted.Pixels, pixels);
            // A badge with a see-through corner, not a blank square.
            Assert.Equal(0, painted[0, 0].A);
            Assert.True(painted.Pixels.Distinct().Count() > 4);
        }
    }

    [Fact]
    public void Icons_that_cannot_be_written_give_one_line_and_exit_code_2()
    {
        using var folder = new TempFolder();
        // A plain file sits where the icon folder should go, so the folder cannot be created.
        File.WriteAllText(folder.File("taken"), "");
        var (code, stderr, _) = CommandLineTests.RunGameWithOutput(["--write-icons", folder.File("taken")]);
        Assert.Equal(2, code);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the icons cannot be written", stderr);
    }

    [Fact]
    public void The_arena_sounds_are_written_as_mono_wav_files_that_hold_the_clips_samples()
    {
        using var folder = new TempFolder();
        var (code, stderr, _) = CommandLineTests.RunGameWithOutput(["--write-sounds", folder.Path]);
        Assert.True(code == 0, stderr);
        foreach (var clip in GameSounds.Arena)
        {
            // The offsets fit a WAV header of 44 bytes: channel count at 22, sample rate at 24,
            // size of the sample data at 40, samples from 44 on. Samples take 2 bytes each, so a
            // clip of 1000 samples must give 2000 at offset 40.
            var bytes = File.ReadAllBytes(folder.File(clip.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));   // one channel
            Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            // The loudest sample is compared because a wrong scale or a silent file shows most
            // clearly there. A sample of 0.5 becomes 16383.5, and the tolerance of 1 accepts it
            // rounded either way.
            int loudest = Enumerable.Range(0, clip.Samples.Length).MaxBy(i => MathF.Abs(clip.Samples[i]));
            Assert.Equal(clip.Samples[loudest] * 32767f, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * loudest)), 1f);
        }
    }

    /// <summary>A reader for the plain PNGs the game writes: one IDAT, 8-bit RGBA, no row filters.</summary>
    static (int Width, int Height, Rgba[] Pixels) ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // These eight bytes are the fixed PNG signature; the first chunk follows at offset 8.
        Assert.Equal([0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a], bytes[..8]);
        int width = 0, height = 0;
        var data = new MemoryStream();
        // Each chunk is a big-endian body length, a four-letter type, the body and a checksum. The
        // loop has no step of its own; the position moves on at the end of the body.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            if (type == "IDAT") data.Write(body);
            // The 12 bytes are the length, type and checksum fields. IHDR has a 13-byte body, so
            // the first step goes from 8 to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, and decompression would find nothing without this
        // rewind.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var pixels = new Rgba[width * height];
        for (int y = 0; y < height; y++)
        {
            // A row is one filter byte and four bytes per pixel. With a width of 16 that is 65
            // bytes, so row 2 starts at 130.
            int row = y * (1 + width * 4);
            // Filter 0 means the bytes are the colours themselves; with another filter they would
            // be differences that this reader does not undo.
            Assert.Equal(0, raw[row]);
            for (int x = 0; x < width; x++)
            {
                int p = row + 1 + x * 4;
                pixels[y * width + x] = new Rgba(raw[p], raw[p + 1], raw[p + 2], raw[p + 3]);
            }
        }
        return (width, height, pixels);
    }
}
