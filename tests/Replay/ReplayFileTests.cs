/*
 * Checks that a recording comes back unchanged from a file, and that the game, started headless on
 * a replay file, reports either its contents or a single error line. SmallRun builds the recording
 * in memory; other replay tests call it too, with their own layout, score and time. The round trip
 * uses the writer and reader directly, while the other tests run the game against a temporary data
 * folder.
 */
using System.Numerics;
using Scrapjaw.Tests.Hosts;

namespace Scrapjaw.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>Two cars over three seconds, with a sound, bursts of both kinds, a dent and a wreck mark.</summary>
    internal static Recording SmallRun(int layout = 4, int score = 1, DateTime? when = null)
    {
        var r = new Recording(new RecordingCapacity(400, 800, 50, 50));
        r.Header = new ReplayHeader("1.0.0", layout, 2, score, 3f, when ?? new DateTime(2026, 12, 25, 18, 0, 0, DateTimeKind.Utc));
        // The ids 0 and 1 are the ones the samples and events below refer to.
        r.Tracks.Add(new RecordedTrack(0, "truck:Wrecker", "Wrecker"));
        r.Tracks.Add(new RecordedTrack(1, "enemy:Sedan", "Sedan"));
        r.Clips.Add("crash");
        r.Looks.Add(new ParticleLook(1, 0.2f, 0.5f, 1, Rgba.White, Rgba.Clear, new Vector3(0, 1, 0), 1, 0.3f, new Vector3(0, -1, 0), 0.5f, 64, ParticleBlend.Additive, ParticleFacing.Camera));
        for (int f = 0; f < 180; f++)
        {
            // A frame is opened with its time and sample count, filled, then closed. The count of
            // 2 matches the two samples the inner loop adds.
            r.BeginFrame(f / 60f, 2);
            for (ushort t = 0; t < 2; t++)
            {
                var s = new PoseSample { Track = t, Position = new Vector3(t * 5 + f * 0.3f, 0.5f, -f * 0.1f), Turn = Quaternion.CreateFromYawPitchRoll(f * 0.02f, 0.01f * t, 0) };
                // Runs from -900 in the first frame to 890 in the last, so both signs are stored
                // and the cast to short loses nothing.
                s.Steer = (short)(f * 10 - 900);
                for (int w = 0; w < 4; w++) s.SetWheel(w, f * 0.7f + w, 0.01f * w - 0.02f);
                // From frame 120, at 2 s, the second bit goes off and the fourth comes on, so the
                // file has to hold a mask that changes partway through.
                s.Shown = (ushort)(f < 120 ? 0b0111 : 0b1101);
                // On for the first 25 of every 50 frames, which gives several switches each way.
                s.Emitting = (ushort)(f % 50 < 25 ? 1 : 0);
                r.Add(s);
            }
            r.EndFrame();
        }
        r.AddEvent(new ReplayEvent { Time = 0.5f, Kind = ReplayEventKind.Sound, Index = 0, Position = new Vector3(1, 2, 3), Value = 0.8f });
        r.AddEvent(new ReplayEvent { Time = 0.6f, Kind = ReplayEventKind.Burst, Track = 1, Sub = 2, Count = 20, Position = Vector3.One });
        // Unlike the burst before it, this one belongs to no track and carries an Index instead of
        // a Sub.
        r.AddEvent(new ReplayEvent { Time = 0.7f, Kind = ReplayEventKind.Burst, Track = ReplayEvent.NoTrack, Index = 0, Count = 60, Position = Vector3.UnitX });
        // The vertices are reserved and filled first, because the dent event below finds them
        // through this start index and the count of 2.
        int start = r.ReserveDent(2);
        r.DentSpan(start, 2)[0] = DentVertex.At(7, new Vector3(0.1f, 0.2f, 0.3f));
        r.DentSpan(start, 2)[1] = DentVertex.At(9, new Vector3(-0.1f, 0.25f, 0.3f));
        r.AddEvent(new ReplayEvent { Time = 1.5f, Kind = ReplayEventKind.Dent, Track = 1, Sub = 0, Index = start, Count = 2 });
        r.AddEvent(new ReplayEvent { Time = 2f, Kind = ReplayEventKind.Mark, Sub = (byte)ReplayMark.Wreck, Track = 1, Position = new Vector3(5, 0, 5) });
        return r;
    }

    [Fact]
    public void A_replay_file_gives_back_every_frame_event_and_dent_it_was_written_from()
    {
        using var folder = new TempFolder();
        var original = SmallRun();
        var path = folder.File("small.sjreplay");
        ReplayFileWriter.Save(original, path);
        var read = ReplayFileReader.Read(path);

        Assert.Equal(original.Header, read.Header);
        Assert.Equal(original.Tracks, read.Tracks);
        Assert.Equal(original.Clips, read.Clips);
        Assert.Equal(original.Looks, read.Looks);
        Assert.Equal(original.FrameCount, read.FrameCount);
        for (int f = 0; f < original.FrameCount; f++)
        {
            Assert.Equal(original.TimeOf(f), read.TimeOf(f));
            // Samples are compared without a tolerance: whatever the recording holds in memory
            // must come back as the same values.
            Assert.Equal(original.SamplesOf(f).ToArray(), read.SamplesOf(f).ToArray());
        }
        Assert.Equal(original.Events.ToArray(), read.Events.ToArray());
        Assert.Equal(original.DentData.ToArray(), read.DentData.ToArray());
        // The header can also be read by itself and must match the one from the full read.
        Assert.Equal(original.Header, ReplayFileReader.ReadHeader(path));
        // No temporary file may be left beside the finished replay.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("cut short", "cut short")]
    [InlineData("flipped bytes", "damaged")]
    [InlineData("newer version", "newer version of the game")]
    [InlineData("wrong version", "format version is 0")]
    [InlineData("empty", "is empty")]
    [InlineData("not a replay", "is not a replay file")]
    [InlineData("a directory", "is a folder")]
    public void A_damaged_replay_file_exits_2_with_one_line(string damage, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("bad.sjreplay");
        using (var stream = new MemoryStream())
        {
            ReplayFileWriter.Write(SmallRun(), stream);
            var bytes = stream.ToArray();
            // Each case but the last three starts from the bytes of a good file, so only the named
            // damage can cause the error. The version cases change the byte at index 4: a 9 is
            // reported as newer, a 0 as format version 0. The flipped bytes lie near the end, so
            // the file keeps its length and its opening bytes.
            switch (damage)
            {
                case "cut short": File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]); break;
                case "flipped bytes": bytes[^40] ^= 0x5A; bytes[^41] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
                case "newer version": bytes[4] = 9; File.WriteAllBytes(path, bytes); break;
                case "wrong version": bytes[4] = 0; File.WriteAllBytes(path, bytes); break;
                case "empty": File.WriteAllBytes(path, []); break;
                case "not a replay": File.WriteAllText(path, "{ \"ints\": {} }"); break;
                case "a directory": Directory.CreateDirectory(path); break;
            }
        }

        var (code, stderr) = CommandLineTests.RunGame(["--headless", "--data-dir", folder.Path, "--replay", path]);

        // Empty entries are dropped so that the final line break does not count as a second line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line on stderr, got:\n{stderr}");
        Assert.Contains(expected, lines[0]);
        Assert.Equal(2, code);
    }

    [Fact]
    public void A_kept_replay_played_headless_says_what_it_holds()
    {
        using var folder = new TempFolder();
        var path = folder.File("good.sjreplay");
        ReplayFileWriter.Save(SmallRun(), path);

        // DOTNET_HOST_PATH, when set, names the running dotnet host; otherwise dotnet is looked up
        // on the path.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Scrapjaw.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", folder.Path, "--replay", path }) start.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(start)!;
        // Output is read to its end before waiting. In the other order, a game that filled the
        // pipe would block on writing while the test waited for it to exit.
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        // Level 4, truck 2 and 3.0 seconds are the values SmallRun puts in the header by default,
        // so changing those defaults breaks this line.
        Assert.Equal("replay level=4 truck=2 seconds=3.0 wrecks=1", output.Trim());
    }
}
