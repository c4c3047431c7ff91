namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// Saves the arena's sounds as 16-bit mono WAV files named for their clips (wreck.wav,
/// crowd-cheer.wav, ...), so a recording of the game can be searched for them.
/// </summary>
public static class SoundFiles
{
    /// <summary>Returns the exit code: 0 when every file was written, 2 (with one line on the terminal) when not.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in GameSounds.Arena)
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                File.WriteAllBytes(path, Wav(clip.Samples, clip.SampleRate));
                Console.Out.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"scrapjaw: the sounds cannot be written into {folder} ({e.Message})");
            return 2;
        }
    }

    /// <summary>The samples (-1 to 1, clamped) as a mono 16-bit PCM WAV file.</summary>
    public static byte[] Wav(float[] samples, int rate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return stream.ToArray();
    }
}
