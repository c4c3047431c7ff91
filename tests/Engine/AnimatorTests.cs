/*
 * Drives one Animator inside an EngineHarness and checks where its object stands after a counted
 * number of frames. Setup builds a scene with a one-second clip that slides 10 units along X and
 * is bound to the trigger Next, then hands back harness and animator. A test triggers or plays
 * clips, steps the harness, and reads the position, the current clip or the log. The expected
 * numbers rest on 60 frames making one second.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Engine;

public class AnimatorTests
{
    static readonly AnimationClip Slide = new("Slide",
        new Keyframe(0f, Vector3.Zero, Quaternion.Identity),
        new Keyframe(1f, new Vector3(10, 0, 0), Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2)));

    /// <summary>
    /// The caller owns the returned harness and must dispose it. The animator is assigned inside
    /// the scene callback, so it is only handed out after that has run.
    /// </summary>
    static (EngineHarness, Animator) Setup(bool realTime = false)
    {
        Animator? animator = null;
        var h = new EngineHarness(("S", _ =>
        {
            animator = GameObject.Create("Turntable").AddComponent<Animator>();
            animator.UseRealTime = realTime;
            animator.AddClip(Slide);
            animator.BindTrigger("Next", "Slide");
        }));
        h.Step();
        return (h, animator!);
    }

    [Fact]
    public void A_trigger_plays_its_clip_eased_to_the_last_pose_and_reports_the_end_once()
    {
        var (h, animator) = Setup();
        using var _ = h;
        var finished = new List<string>();
        animator.ClipFinished += finished.Add;

        animator.SetTrigger("Next");
        h.Step(30);
        Assert.InRange(animator.Transform.LocalPosition.X, 4.9f, 5.1f);   // half way in time is half way in space
        h.Step(10);
        // Frame 40 is 2/3 of the clip. A smoothstep there gives 3 * 4/9 - 2 * 8/27 = 0.741, so X
        // is about 7.4.
        Assert.InRange(animator.Transform.LocalPosition.X, 7.2f, 7.6f);   // eased: ahead of a straight line (6.7)
        h.Step(40);
        Assert.Equal(new Vector3(10, 0, 0), animator.Transform.LocalPosition);
        Assert.False(animator.IsPlaying);
        Assert.Equal(["Slide"], finished);
    }

    [Fact]
    public void Game_time_clips_wait_for_a_frozen_game_and_real_time_clips_do_not()
    {
        foreach (var realTime in new[] { false, true })
        {
            var (h, animator) = Setup(realTime);
            using var _ = h;
            h.Engine.Time.Scale = 0.00001f;
            animator.Play("Slide");
            // 70 frames outlast the 60-frame clip in real time, while game time at this scale
            // moves about 0.00001 s and X stays near 0.
            h.Step(70);
            Assert.Equal(realTime, animator.Transform.LocalPosition.X > 9.99f);
        }
    }

    [Fact]
    public void Unknown_names_are_logged_and_change_nothing()
    {
        var (h, animator) = Setup();
        using var _ = h;
        animator.SetTrigger("exit");
        animator.Play("Spin");
        Assert.False(animator.IsPlaying);
        Assert.Contains(h.Log, l => l.Contains("no clip for trigger 'exit'"));
        Assert.Contains(h.Log, l => l.Contains("no clip named 'Spin'"));
    }

    [Fact]
    public void A_transition_from_the_current_clip_wins_over_the_plain_trigger_binding()
    {
        var (h, animator) = Setup();
        using var _ = h;
        var back = new AnimationClip("Back", new Keyframe(0f, new Vector3(10, 0, 0), Quaternion.Identity), new Keyframe(1f, Vector3.Zero, Quaternion.Identity));
        animator.AddClip(back);
        animator.BindTransition("Slide", "Next", "Back");
        animator.SetTrigger("Next");
        Assert.Equal("Slide", animator.CurrentClip);
        h.Step(90);
        // Finished clips still count as where the animator stands.
        animator.SetTrigger("Next");
        Assert.Equal("Back", animator.CurrentClip);
        // Back has no transition of its own, so the trigger falls through to the plain binding and
        // Slide is current again.
        animator.SetTrigger("Next");
        Assert.Equal("Slide", animator.CurrentClip);
    }
}
