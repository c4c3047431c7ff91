/*
 * Checks how a component's sequences start, wait, end and restart, by comparing the frame numbers
 * that the nested routine writes into its list of marks. The tests build a scene with one object,
 * start the routine while the engine is in frame 1, step the harness and then read the marks. At
 * normal time scale 60 frames make up one second of game time, so an expected frame is the start
 * frame plus 60 times the wait.
 */
using System.Collections;

namespace Scrapjaw.Tests.Engine;

public class SequenceTests
{
    sealed class Waiter : Component
    {
        public List<string> Marks = new();
        public float Seconds;

        public IEnumerator Routine()
        {
            Marks.Add($"begin@{Engine.Time.FrameCount}");
            yield return Wait.ForSeconds(Seconds);
            Marks.Add($"after-wait@{Engine.Time.FrameCount}");
            yield return null;
            Marks.Add($"next-frame@{Engine.Time.FrameCount}");
        }
    }

    /// <summary>
    /// The scene callback assigns the captured waiter while the scene is built; the single step
    /// then brings the engine to frame 1, from which the expected marks are counted.
    /// </summary>
    static (EngineHarness, Waiter) Setup(float seconds)
    {
        Waiter? waiter = null;
        var h = new EngineHarness(("S", _ => waiter = GameObject.Create("w").AddComponent(new Waiter { Seconds = seconds })));
        h.Step();
        return (h, waiter!);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_wait_counts_game_time()
    {
        var (h, w) = Setup(1f);
        using var _ = h;
        w.StartSequence(w.Routine());
        Assert.Equal(["begin@1"], w.Marks);

        // After 59 steps the engine is in frame 60 and the one-second wait still holds; one more
        // step resumes the routine in frame 61.
        h.Step(59);
        Assert.Single(w.Marks);
        h.Step();
        Assert.Equal("after-wait@61", w.Marks[1]);
        h.Step();
        Assert.Equal("next-frame@62", w.Marks[2]);
    }

    [Fact]
    public void A_wait_of_zero_still_resumes_in_a_later_frame()
    {
        var (h, w) = Setup(0f);
        using var _ = h;
        w.StartSequence(w.Routine());
        Assert.Single(w.Marks);
        h.Step();
        Assert.Equal("after-wait@2", w.Marks[1]);
    }

    [Theory]
    [InlineData(0.5f, 2f, 4)]        // half speed: 2 s of game time takes 4 s
    [InlineData(0.0001f, 1f, 10000)] // pause menu: effectively frozen
    public void Waits_stretch_with_the_time_scale(float scale, float waitSeconds, float realSeconds)
    {
        var (h, w) = Setup(waitSeconds);
        using var _ = h;
        h.Engine.Time.Scale = scale;
        w.StartSequence(w.Routine());
        // At scale 0.5 a 2 s wait lasts 4 * 60 = 240 frames, so after 238 only the begin mark may
        // exist and two more steps must end the wait.
        h.Step((int)(realSeconds * 60) - 2);
        Assert.Single(w.Marks);
        if (realSeconds <= 10) { h.Step(2); Assert.StartsWith("after-wait", w.Marks[1]); }
    }

    [Fact]
    public void A_sequence_ends_when_its_object_is_deactivated_or_destroyed()
    {
        var (h, w) = Setup(0.1f);
        using var _ = h;
        w.StartSequence(w.Routine());
        // The wait of 0.1 s is about 6 frames, so 20 steps outlast it; activating the object again
        // must not revive the sequence.
        w.GameObject.SetActive(false);
        h.Step(20);
        w.GameObject.SetActive(true);
        h.Step(20);
        Assert.Single(w.Marks);

        w.StartSequence(w.Routine());
        h.Engine.Destroy(w.GameObject);
        h.Step(20);
        // The second mark is the begin of the second start, written before the object was
        // destroyed.
        Assert.Equal(2, w.Marks.Count);
    }

    [Fact]
    public void A_finished_sequence_runs_again_on_restart_with_the_same_timing_and_a_running_one_is_left_alone()
    {
        var (h, w) = Setup(0.5f);
        using var _ = h;
        var first = w.StartSequence(w.Routine())!;
        h.Step(40);
        Assert.True(first.Finished);

        var again = w.RestartSequence(w.Routine(), first);
        Assert.Same(first, again);
        h.Step(30);
        Assert.Equal(["begin@1", "after-wait@31", "next-frame@32", "begin@41", "after-wait@71"], w.Marks);

        // Still running: a restart starts a sequence of its own.
        Assert.NotSame(first, w.RestartSequence(w.Routine(), first));

        // Stopped in this frame and still listed: it runs once a frame, not twice.
        w.Marks.Clear();
        // Ends both running sequences, so that only the restarted one writes: begin in frame 71,
        // after-wait 30 frames later in 101.
        w.StopAllSequences();
        Assert.Same(first, w.RestartSequence(w.Routine(), first));
        h.Step(30);
        Assert.Equal(["begin@71", "after-wait@101"], w.Marks);
    }

    [Fact]
    public void A_sequence_keeps_running_while_its_component_is_disabled()
    {
        var (h, w) = Setup(0.1f);
        using var _ = h;
        w.StartSequence(w.Routine());
        w.Enabled = false;
        h.Step(10);
        Assert.Equal(3, w.Marks.Count);
    }
}
