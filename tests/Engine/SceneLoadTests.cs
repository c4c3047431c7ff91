/*
 * Follows scene changes through the engine's Scenes object: immediate loads, loads prepared on a
 * worker thread, and scenes built a frame ahead behind a still one. Asking for a load changes
 * nothing at once; the switch happens while the harness is stepped, so the tests check the active
 * name and the findable objects on both sides of a step. Options such as HasSender, BuildsAhead
 * and ExtraBackgroundLoadSeconds are set before the load they are meant to affect.
 */
namespace Scrapjaw.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void An_immediate_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        GameObject? keeper = null;
        using var h = new EngineHarness(
            ("A", _ => { keeper = GameObject.Create("keeper"); GameObject.Create("onlyInA"); }),
            ("B", _ => GameObject.Create("onlyInB")));
        // The keeper must be registered before the load; "onlyInA", which is not, is gone after
        // the switch.
        h.Engine.Scenes.KeepAcrossLoads(keeper!);
        h.Step();

        h.Engine.Scenes.Load("B");
        Assert.Equal("A", h.Engine.Scenes.ActiveName);
        h.Step();

        Assert.Equal("B", h.Engine.Scenes.ActiveName);
        Assert.NotNull(h.Engine.Find("keeper"));
        Assert.Null(h.Engine.Find("onlyInA"));
        Assert.NotNull(h.Engine.Find("onlyInB"));
        Assert.Equal(["scene loaded: A", "scene loaded: B"], h.Log.Where(l => l.StartsWith("scene loaded")));
    }

    [Fact]
    public void A_background_load_prepares_on_a_worker_reports_done_after_its_load_time_then_activates_by_itself()
    {
        // Stands for "preparation has not run", as managed thread ids are positive. It is ruled
        // out first below, because -1 would also pass the check for a different thread.
        int preparedOn = -1;
        using var h = new EngineHarness(("A", _ => { }));
        h.Engine.Scenes.Register(new SceneDefinition("B", _ => GameObject.Create("b"), () => preparedOn = Environment.CurrentManagedThreadId));
        h.Engine.Scenes.ExtraBackgroundLoadSeconds = 0.5;
        h.Step();

        var load = h.Engine.Scenes.LoadInBackground("B")!;
        // At 60 frames a second the extra 0.5 s is 30 frames. After 15 the load must still be
        // pending although its preparation has run; 16 more make 31, just past the mark.
        h.Step(15);
        Assert.False(load.IsDone);
        Assert.Equal("A", h.Engine.Scenes.ActiveName);
        Assert.NotEqual(-1, preparedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOn);

        h.Step(16);
        Assert.True(load.IsDone);
        Assert.Equal("B", h.Engine.Scenes.ActiveName);
        Assert.NotNull(h.Engine.Find("b"));
    }

    [Fact]
    public void A_background_load_waits_until_the_renderer_has_sent_what_its_preparation_made()
    {
        Texture? painted = null;
        using var h = new EngineHarness(("A", _ => { }));
        h.Engine.Scenes.Register(new SceneDefinition("B", _ => GameObject.Create("b"), () =>
        {
            painted = new Texture("made ahead", 4, 4);
            var draft = new MeshDraft();
            draft.AddBox(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Rgba.White);
            // The returned mesh is dropped on purpose: making it during the preparation is enough
            // to enter it in Prepared, next to the texture.
            draft.ToMesh("made ahead");
        }));
        var prepared = h.Engine.Scenes.Prepared;
        // With a sender present, finishing the preparation is not enough; the load also waits for
        // the made items to be marked as sent.
        prepared.HasSender = true;
        h.Step();

        var load = h.Engine.Scenes.LoadInBackground("B")!;
        h.Step(5);
        // Prepared, nothing sent yet: half of the two parts.
        Assert.Equal((false, 2, 0.5f), (load.IsDone, prepared.Count, load.Progress));
        var made = new List<object>();
        prepared.CopyFrom(0, made);
        Assert.Contains(painted!, made);
        Assert.Contains(made, a => a is Mesh);

        // Preparation counts for half the progress and sending for the other half: one of two
        // items sent gives 0.5 + 0.5 * 1/2 = 0.75.
        prepared.MarkSent(1);
        h.Step();
        Assert.Equal((false, 0.75f), (load.IsDone, load.Progress));
        // The number passed is how many have been sent so far, so 2 of 2 completes the load, and
        // the next step activates the scene without a further call.
        prepared.MarkSent(2);
        h.Step();
        Assert.Equal("B", h.Engine.Scenes.ActiveName);
        Assert.Equal(1f, load.Progress);
        // Meshes and textures made outside a preparation (a car's own dented copy) are not kept.
        _ = new Texture("made in play", 2, 2);
        Assert.Equal(2, prepared.Count);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_keeps_running()
    {
        using var h = new EngineHarness(("A", _ => GameObject.Create("a")));
        h.Engine.Scenes.Load("Nowhere");
        // An unknown name gives null instead of a load to wait on, so a caller has to check the
        // result.
        Assert.Null(h.Engine.Scenes.LoadInBackground("Nowhere"));
        h.Step(2);
        Assert.Equal("A", h.Engine.Scenes.ActiveName);
        Assert.Contains(h.Log, l => l.Contains("no scene named 'Nowhere'"));
    }

    [Theory]
    // Leaving a still scene, the next one is built in its last frame and shown at the end of the next.
    [InlineData(true, 2)]
    // Leaving any other scene, the switch is made in one go as always.
    [InlineData(false, 1)]
    public void A_still_scene_builds_the_next_one_a_frame_ahead(bool still, int framesToSwitch)
    {
        GameObject? keeper = null;
        int builds = 0;
        using var h = new EngineHarness(
            ("A", _ => { keeper = GameObject.Create("keeper"); GameObject.Create("onlyInA"); }),
            ("B", _ => { builds++; GameObject.Create("onlyInB"); }));
        // The harness has already built A, as the use of keeper below relies on. Registering the
        // name again only changes its definition to carry the flag; the empty builder does not
        // run, and A's objects stay.
        h.Engine.Scenes.Register(new SceneDefinition("A", _ => { }) { CoversNextBuild = still });
        h.Engine.Scenes.BuildsAhead = true;
        h.Engine.Scenes.KeepAcrossLoads(keeper!);
        h.Step();

        h.Engine.Scenes.Load("B");
        // Runs framesToSwitch - 1 times: once for a still scene, and not at all otherwise, where
        // the single step after the loop does the whole switch.
        for (int frame = 1; frame < framesToSwitch; frame++)
        {
            h.Step();
            // Built but not shown: the still scene plays on, and nothing of the next one is found or drawn.
            Assert.Equal((1, "A"), (builds, h.Engine.Scenes.ActiveName));
            Assert.NotNull(h.Engine.Find("onlyInA"));
            Assert.Null(h.Engine.Find("onlyInB"));
        }
        h.Step();

        // The count is still 1, so the scene now shown is the one built earlier and not a second
        // build.
        Assert.Equal((1, "B"), (builds, h.Engine.Scenes.ActiveName));
        Assert.Equal(still, h.Engine.Scenes.ActiveWasBuiltAhead);
        Assert.NotNull(h.Engine.Find("keeper"));
        Assert.Null(h.Engine.Find("onlyInA"));
        Assert.NotNull(h.Engine.Find("onlyInB"));
        Assert.Equal(["scene loaded: A", "scene loaded: B"], h.Log.Where(l => l.StartsWith("scene loaded")));
    }

    [Fact]
    public void A_load_of_another_scene_while_one_is_built_ahead_drops_the_one_built()
    {
        var built = new List<GameObject>();
        using var h = new EngineHarness(("A", _ => { }), ("B", _ => built.Add(GameObject.Create("onlyInB"))), ("C", _ => GameObject.Create("onlyInC")));
        h.Engine.Scenes.Register(new SceneDefinition("A", _ => { }) { CoversNextBuild = true });
        h.Engine.Scenes.BuildsAhead = true;
        h.Engine.Scenes.Load("B");
        h.Step();
        // B has been built by the step above but is not yet shown. Asking for C now must discard
        // it, and C then needs its own two frames: one to build, one to be shown.
        h.Engine.Scenes.Load("C");
        h.Step(2);

        Assert.Equal("C", h.Engine.Scenes.ActiveName);
        // Assert.Single returns the one element, so this checks both that B was built exactly once
        // and that its object was destroyed.
        Assert.True(Assert.Single(built).IsDestroyed);
        Assert.NotNull(h.Engine.Find("onlyInC"));
        Assert.DoesNotContain("scene loaded: B", h.Log);
    }
}
