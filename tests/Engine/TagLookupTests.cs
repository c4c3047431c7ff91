/*
 * Checks that look-ups by tag and by component type give current answers while objects are
 * retagged, hidden, copied and destroyed. The tag test keeps one list and refills it after every
 * change, comparing the names in order. The type test asks the shared look-up several times within
 * a single frame, where an answer remembered from earlier in the frame would be stale. A further
 * test measures that repeated tag look-ups allocate no memory.
 */
namespace Scrapjaw.Tests.Engine;

public class TagLookupTests
{
    [Fact]
    public void Look_ups_by_tag_follow_retagging_activation_copies_and_destruction()
    {
        GameObject a = null!, b = null!, template = null!;
        using var h = new EngineHarness(("S", _ =>
        {
            a = GameObject.Create("a");
            a.Tag = "Enemy";
            // Parent and child are both named "b", but only the child gets the tag, so hiding the
            // parent tests activation inherited from above.
            b = GameObject.Create("b").CreateChild("b");
            b.Tag = "Enemy";
            template = GameObject.CreateTemplate("template");
            template.Tag = "Enemy";
        }));
        h.Step();
        var engine = h.Engine;
        var found = new List<GameObject>();
        // The same list is passed each time, so the expected names hold only if collecting
        // replaces the old contents instead of adding to them.
        string Names() { engine.CollectWithTag("Enemy", found); return string.Join(" ", found.Select(o => o.Name)); }

        Assert.Equal("a b", Names());
        b.Transform.Parent!.GameObject.SetActive(false);
        Assert.Equal("a", Names());
        b.Transform.Parent!.GameObject.SetActive(true);
        a.Tag = "Player";
        Assert.Equal("b", Names());
        Assert.Same(a, engine.FindWithTag("Player"));
        var copy = engine.Instantiate(template);
        // The template itself is tagged but was not found before; its active copy is, under the
        // template's name.
        Assert.Equal("b template", Names());
        engine.Destroy(b);
        h.Step();
        Assert.Equal("template", Names());
        Assert.Same(copy, Assert.Single(engine.FindAllWithTag("Enemy")));
        Assert.Null(engine.FindWithTag("Nobody"));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Nobody")]
    public void A_look_up_by_tag_in_play_allocates_nothing(string tag)
    {
        // The truck is looked up by tag in the middle of a fight.
        using var h = new EngineHarness(("S", _ => GameObject.Create("truck").Tag = "Player"));
        h.Step();
        // One look-up before the measurement keeps one-time costs, such as JIT compilation or
        // first-use set-up, out of the byte count.
        h.Engine.FindWithTag(tag);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) h.Engine.FindWithTag(tag);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class Lamp : Component { }

    [Fact]
    public void A_shared_look_up_by_type_follows_what_is_made_hidden_and_destroyed_within_the_frame()
    {
        using var h = new EngineHarness(("S", _ => GameObject.Create("empty")));
        h.Step();
        var engine = h.Engine;
        string? Found() => (engine.FindComponentShared<Lamp>() as Component)?.GameObject.Name;

        // All within one frame, as a wave's start steps ask one after another.
        Assert.Null(Found());
        var first = GameObject.Create("first");
        first.AddComponent<Lamp>();
        Assert.Equal("first", Found());
        var second = GameObject.Create("second");
        second.AddComponent<Lamp>();
        Assert.Equal("first", Found());
        // With two lamps the earlier one wins, so hiding it must hand the answer to the second,
        // and showing it must bring it back, without a step between.
        first.SetActive(false);
        Assert.Equal("second", Found());
        first.SetActive(true);
        Assert.Equal("first", Found());
        engine.DestroyComponent(first.GetComponent<Lamp>()!);
        Assert.Equal("second", Found());

        h.Step();
        Assert.Equal("second", Found());
        Assert.Same(engine.FindComponent<Lamp>(), engine.FindComponentShared<Lamp>());
    }
}
