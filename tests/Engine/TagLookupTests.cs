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
            b = GameObject.Create("b").CreateChild("b");
            b.Tag = "Enemy";
            template = GameObject.CreateTemplate("template");
            template.Tag = "Enemy";
        }));
        h.Step();
        var engine = h.Engine;
        var found = new List<GameObject>();
        string Names() { engine.CollectWithTag("Enemy", found); return string.Join(" ", found.Select(o => o.Name)); }

        Assert.Equal("a b", Names());
        b.Transform.Parent!.GameObject.SetActive(false);
        Assert.Equal("a", Names());
        b.Transform.Parent!.GameObject.SetActive(true);
        a.Tag = "Player";
        Assert.Equal("b", Names());
        Assert.Same(a, engine.FindWithTag("Player"));
        var copy = engine.Instantiate(template);
        Assert.Equal("b template", Names());
        engine.Destroy(b);
        h.Step();
        Assert.Equal("template", Names());
        Assert.Same(copy, Assert.Single(engine.FindAllWithTag("Enemy")));
        Assert.Null(engine.FindWithTag("Nobody"));
    }
}
