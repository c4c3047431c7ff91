/*
 * Lets the autopilot play level 2 and notes where the cars really are at some moments, then asks
 * the recording for the same moments. The notes are the reference: both the recording in memory
 * and a copy written to a file and read back must give the same poses within a small tolerance.
 * The test also needs the bot to win, since the replay kept in the data folder is checked as well.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Replay;

public class ReplayRecordingTests
{
    readonly record struct Seen(int Track, float Time, Vector3 Position, Quaternion Rotation);

    [Fact]
    public void A_level_the_bot_plays_is_recorded_as_it_was_seen_and_its_file_plays_the_same_poses()
    {
        using var game = LevelPlay.Launch(2);
        game.Start();
        var bot = new AutopilotDriver(game.Engine);
        var recorder = game.Find<ReplayRecorder>()!;
        var seen = new List<Seen>();
        // Stops when the level is won or lost, or after 3600 frames, so a stuck bot cannot run
        // forever.
        for (int frame = 0; frame < 60 * 60 && !bot.Won && !bot.Lost; frame++)
        {
            bot.BeforeFrame(HeadlessRun.Frame);
            game.Step();
            // Every two seconds, at a moment the recorder kept (it keeps every other physics step).
            if (frame % 120 < 60 || recorder.LastFrameTime != recorder.Now || seen.Any(s => s.Time > recorder.Now - 1.9f) || seen.Count(s => s.Track == 0) >= 10) continue;
            // Reached only in the second half of each 120 frames, when the recorder's last frame
            // is from this very moment, and at least 1.9 s after the previous notes. It stops once
            // track 0 has ten. Poses are thus noted at times the recording holds, not between two
            // frames.
            foreach (var car in game.Engine.FindAllWithTag("Player").Concat(game.Engine.FindAllWithTag("Enemy")))
            {
                int track = recorder.TrackOf(car);
                Assert.True(track >= 0, $"{car.Name} is not recorded");
                seen.Add(new Seen(track, recorder.Now, car.Transform.Position, car.Transform.Rotation));
            }
        }
        var recording = ReplaySession.LevelRecording;
        Assert.True(seen.Select(s => s.Time).Distinct().Count() >= 10, $"only {seen.Count} poses seen");
        Assert.Contains(recording.Events.ToArray(), e => e.Kind == ReplayEventKind.Dent);
        Assert.True(seen.Select(s => s.Track).Distinct().Count() >= 3, "the enemy cars are not followed");
        Assert.Equal(bot.Wrecks, ReplayKeeper.Wrecks(recording));
        // Each wreck's debris is thrown on tracks of its own, posed on its owner's copy.
        Assert.True(recording.Tracks.Count(t => t.TryPart(out _, out _)) >= bot.Wrecks, "no debris followed");

        // The won level is kept in the data folder, its header saying what it holds.
        Assert.True(bot.Won);
        var kept = Assert.Single(new ReplayLibrary(game.DataDirectory).List());
        // The header's score must equal the number of wrecks the bot counted itself.
        Assert.Equal((2, bot.Wrecks), (kept.Level, kept.Header.Score));

        using var folder = new TempFolder();
        var path = folder.File("run.sjreplay");
        ReplayFileWriter.Save(recording, path);
        var fromFile = ReplayFileReader.Read(path);
        foreach (var r in new[] { recording, fromFile })
            foreach (var s in seen)
            {
                Assert.True(r.TryPose((ushort)s.Track, s.Time, out var position, out var rotation), $"track {s.Track} missing at {s.Time}");
                // Positions may differ by 0.01 and rotations by half a degree, in memory as well
                // as from the file.
                Assert.InRange(Vector3.Distance(position, s.Position), 0f, 0.01f);
                Assert.InRange(AngleDegrees(rotation, s.Rotation), 0f, 0.5f);
            }
    }

    static float AngleDegrees(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos gives NaN, hence the cap. A dot of 0.5
        // gives 2 * 60 = 120 degrees.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
