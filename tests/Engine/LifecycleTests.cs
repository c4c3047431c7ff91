/*
 * Pins down when components are created, activated, started, stepped and destroyed. Recorder
 * components write "label:event" entries into a journal, and the tests compare that list with the
 * expected order after stepping an EngineHarness. Several tests step once and then clear the
 * journal, so that the entries of the load and the first frame do not mix with those under test.
 */
namespace Scrapjaw.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_the_documented_order_with_creation_before_any_start()
    {
        var journal = new List<string>();
        using var h = new EngineHarness(("S", scene =>
        {
            GameObject.Create("a").AddComponent(new Recorder { Journal = journal, Label = "a" });
            GameObject.Create("b").AddComponent(new Recorder { Journal = journal, Label = "b" });
        }));
        h.Step();

        // Each phase runs through both objects before the next phase begins: "b:start" comes
        // before "a:fixed", and "b:step" before "a:after". Only creation and activation are paired
        // per object.
        Assert.Equal(
            ["a:created", "a:activated", "b:created", "b:activated",
             "a:start", "b:start", "a:fixed", "b:fixed", "a:step", "b:step", "a:after", "b:after", "a:gui", "b:gui"],
            journal);

        journal.Clear();
        // Shutdown is called by hand, ahead of the harness's own disposal, so that the quit
        // entries can still be checked here.
        h.Engine.Shutdown();
        Assert.Equal(["a:quit", "b:quit"], journal);
    }

    [Fact]
    public void A_copy_made_later_is_created_at_once_owns_its_fields_and_starts_before_its_first_step()
    {
        var template = GameObject.CreateTemplate("t");
        template.AddComponent(new Recorder { Label = "copy" });
        using var h = new EngineHarness(("S", _ => { }));
        h.Step();

        var copy = h.Engine.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // The journal is read from the copy, not the template. The template's own list must still
        // be empty at the end, which shows that the two do not share one.
        var journal = copy.GetComponent<Recorder>()!.Journal;
        Assert.Equal(["copy:created", "copy:activated"], journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);

        h.Step();
        // Entries 0 and 1 are the creation and activation checked above, so index 2 is the first
        // thing the new frame adds.
        Assert.Equal("copy:start", journal[2]);
        Assert.Empty(template.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_and_reactivating_does_not_create_again()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        using var h = new EngineHarness(("S", _ =>
        {
            parent = GameObject.Create("parent");
            parent.CreateChild("child").AddComponent(new Recorder { Journal = journal, Label = "c" });
        }));
        h.Step();
        journal.Clear();

        // Only the parent is switched, yet the child's component reports it. The frame stepped
        // while inactive leaves no entry, and after reactivation neither "c:created" nor "c:start"
        // appears a second time.
        parent!.SetActive(false);
        h.Step();
        parent.SetActive(true);
        h.Step();

        Assert.Equal(["c:deactivated", "c:activated", "c:fixed", "c:step", "c:after", "c:gui"], journal);
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_only_when_first_activated()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        using var h = new EngineHarness(("S", _ =>
        {
            hidden = GameObject.Create("hidden");
            // The object is switched off before the component is attached, so the Recorder never
            // has an active owner during the load.
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Journal = journal, Label = "h" });
        }));
        h.Step(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        Assert.Equal(["h:created", "h:activated"], journal);
    }

    [Fact]
    public void A_failing_step_is_logged_with_component_and_object_and_stops_only_that_step()
    {
        var journal = new List<string>();
        using var h = new EngineHarness(("S", _ =>
        {
            // The action throws in both frames. Two "x:after" entries show that the failing
            // component still gets its later phase, and two "y:step" entries that its neighbour is
            // not held up.
            GameObject.Create("boom").AddComponent(new Recorder { Journal = journal, Label = "x", OnStepAction = () => throw new InvalidOperationException("kaput") });
            GameObject.Create("fine").AddComponent(new Recorder { Journal = journal, Label = "y" });
        }));
        h.Step(2);

        Assert.Contains(h.Log, l => l.Contains("Recorder on 'boom'") && l.Contains("kaput"));
        Assert.Equal(2, journal.Count(e => e == "y:step"));
        Assert.Equal(2, journal.Count(e => e == "x:after"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        GameObject? victim = null;
        using var h = new EngineHarness(("S", _ =>
        {
            victim = GameObject.Create("victim");
            victim.AddComponent(new Recorder { Journal = journal, Label = "v" });
        }));
        h.Step();
        journal.Clear();

        // Destroy only marks the object here: it can still be found and gets one more full frame
        // of phases before "v:deactivated" and "v:destroyed" close the list.
        h.Engine.Destroy(victim!);
        Assert.False(victim!.IsDestroyed);
        Assert.Same(victim, h.Engine.Find("victim"));
        h.Step();

        Assert.True(victim.IsDestroyed);
        Assert.Null(h.Engine.Find("victim"));
        Assert.Equal(["v:fixed", "v:step", "v:after", "v:gui", "v:deactivated", "v:destroyed"], journal);
    }

    [Fact]
    public void Disabled_components_get_no_steps_but_stay_created()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var h = new EngineHarness(("S", _ => r = GameObject.Create("o").AddComponent(new Recorder { Journal = journal, Label = "r" })));
        h.Step();
        journal.Clear();

        // Disabling brings a deactivation but no "r:destroyed", and the frame that follows adds
        // nothing.
        r!.Enabled = false;
        h.Step();
        Assert.Equal(["r:deactivated"], journal);
    }
}
