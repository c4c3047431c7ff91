/*
 * Checks the UI's layout, draw order and click handling. The tests build small trees of widgets in
 * the scene callback, usually under a canvas stretched over the screen, and then compute
 * rectangles, list the draw order or click. Clicks come in two ways: by position through the
 * input, handled in the following step, and by widget name, which reports its result at once. The
 * widget drawn on top at a point takes the click there, so layer, hierarchy and activation decide
 * the outcome in both.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Engine;

public class WidgetTests
{
    /// <summary>
    /// Builds a button anchored at its parent's centre, with the position as an offset from there.
    /// Its click operation adds the button's name to the shared list, so the list records which
    /// buttons answered and in what order.
    /// </summary>
    static UiButton Button(GameObject parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), position, size);
        go.AddComponent<UiImage>();
        var button = go.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_topmost_widget_takes_the_click_and_a_dimmed_button_ignores_it()
    {
        var clicks = new List<string>();
        UiButton? lower = null, upper = null;
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            // On a 1280 by 720 screen the lower button spans x from 540 to 740 and the upper from
            // 590 to 790, so the click at x = 640 hits both.
            lower = Button(canvas, "lower", Vector2.Zero, new Vector2(200, 100), clicks);
            upper = Button(canvas, "upper", new Vector2(50, 0), new Vector2(200, 100), clicks);
        }));
        h.Step();
        var center = new Vector2(640, 360);

        h.Engine.Input.Click(center);
        h.Step();
        // The dimmed button still takes the click without running its operation, so the second
        // click adds nothing; only once it is deactivated does the third reach the lower one.
        upper!.Interactable = false;
        h.Engine.Input.Click(center);
        h.Step();
        upper.GameObject.SetActive(false);
        h.Engine.Input.Click(center);
        h.Step();

        Assert.Equal(["upper", "lower"], clicks);
        Assert.Equal(ScriptClickResult.Clicked, h.Engine.Ui.ClickByName("lower", out _));
        // A deactivated button counts as not found, not as blocked.
        Assert.Equal(ScriptClickResult.NotFound, h.Engine.Ui.ClickByName("upper", out _));
    }

    [Fact]
    public void A_blocking_overlay_keeps_clicks_from_the_buttons_below()
    {
        var clicks = new List<string>();
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            Button(canvas, "below", Vector2.Zero, new Vector2(200, 100), clicks);
            var overlay = GameObject.Create("overlay");
            // The overlay has an image but no button, and its higher layer puts it above the
            // canvas; that is enough to stop a click.
            overlay.AddComponent<UiRect>().Stretch().SortLayer = 100;
            overlay.AddComponent<UiImage>();
        }));
        h.Step();
        h.Engine.Input.Click(new Vector2(640, 360));
        h.Step();

        Assert.Empty(clicks);
        Assert.Equal(ScriptClickResult.Blocked, h.Engine.Ui.ClickByName("below", out var by));
        Assert.Equal("overlay", by);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, but at least 0.75. For 1920 by
    /// 720 that is min(1.5, 1) = 1; for 640 by 360 it would be 0.5 and is held at 0.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 720, 1f)] // wider window: the layout keeps its scale and the anchors spread
    [InlineData(960, 540, 0.75f)]
    [InlineData(640, 360, 0.75f)] // below the smallest window the scale holds, so text stays readable
    public void Layout_scales_from_the_reference_resolution(int width, int height, float scale)
    {
        GameObject? corner = null;
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            corner = canvas.CreateChild("corner");
            corner.AddComponent<UiRect>().At(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        }));
        var rect = corner!.GetComponent<UiRect>()!.ComputeRect(width, height);
        // The widget's top right corner sits 20 units in from the screen's, so its left edge is 20
        // + 100 = 120 units from the right. At 2560 by 1440 the scale of 2 gives x = 2560 - 240 =
        // 2320.
        Assert.Equal(new ScreenRect(width - 120 * scale, 20 * scale, 100 * scale, 50 * scale), rect);
    }

    [Fact]
    public void Of_two_shown_buttons_with_one_name_the_uncovered_one_answers_a_scripted_click()
    {
        var clicks = new List<string>();
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            var below = canvas.CreateChild("dialog below");
            below.AddComponent<UiRect>().Stretch();
            Button(below, "Restart", Vector2.Zero, new Vector2(200, 100), clicks).OnClick.Add(() => clicks.Add("below"));
            var above = canvas.CreateChild("dialog above");
            above.AddComponent<UiRect>().Stretch();
            // This full-screen image covers the lower dialog's button, though the two buttons
            // themselves do not overlap, so the click by name has to pick the upper one.
            above.AddComponent<UiImage>();
            Button(above, "Restart", new Vector2(0, 200), new Vector2(200, 100), clicks).OnClick.Add(() => clicks.Add("above"));
        }));
        h.Step();
        Assert.Equal(ScriptClickResult.Clicked, h.Engine.Ui.ClickByName("Restart", out _));
        // The helper's operation adds the name first, then the one added here adds "above";
        // "below" must not appear.
        Assert.Equal(["Restart", "above"], clicks);
    }

    [Fact]
    public void A_widget_stretches_with_its_local_scale_about_its_pivot()
    {
        GameObject? bar = null;
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            bar = canvas.CreateChild("bar");
            var rect = bar.AddComponent<UiRect>().At(new Vector2(0, 0), new Vector2(100, 10), new Vector2(400, 20));
            rect.Pivot = new Vector2(0, 0);
        }));
        bar!.Transform.LocalScale = new Vector3(0.25f, 1, 1);
        // With the pivot at the top left, the left edge stays at 100 while the width shrinks to
        // 400 * 0.25 = 100.
        Assert.Equal(new ScreenRect(100, 10, 100, 20), bar.GetComponent<UiRect>()!.ComputeRect(1280, 720));
        bar.Transform.LocalScale = new Vector3(-0.1f, 1, 1);
        // A negative scale gives a width of zero, not a mirrored or negative rectangle.
        Assert.Equal(0, bar.GetComponent<UiRect>()!.ComputeRect(1280, 720).Width);
    }

    [Fact]
    public void The_draw_order_follows_layers_hierarchy_activation_and_new_parents()
    {
        GameObject a = null!, b = null!, top = null!;
        using var h = new EngineHarness(("S", _ =>
        {
            top = GameObject.Create("top");
            top.AddComponent<UiRect>().Stretch().SortLayer = 5;
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            a = canvas.CreateChild("a");
            a.AddComponent<UiRect>();
            b = canvas.CreateChild("b");
            b.AddComponent<UiRect>();
        }));
        string Order() => string.Join(" ", h.Engine.Ui.DrawList().Select(d => d.Widget.Name));
        h.Step();
        Assert.Equal("canvas a b top", Order());

        a.SetActive(false);
        Assert.Equal("canvas b top", Order());
        a.SetActive(true);
        b.Transform.SetParent(a.Transform);
        // Moving b below a leaves the order unchanged, because a parent is drawn before its
        // children and a came before b already.
        Assert.Equal("canvas a b top", Order());
        b.Transform.SetParent(top.Transform);
        // b sets no layer of its own, so under its new parent it is drawn along with top, after
        // the canvas.
        Assert.Equal("canvas a top b", Order());
        top.GetComponent<UiRect>()!.SortLayer = -1;
        var late = GameObject.Create("late");
        late.AddComponent<UiRect>();
        // Layer -1 moves top and its child b to the front of the list, and so behind the rest; the
        // new root object comes last in its layer.
        Assert.Equal("top b canvas a late", Order());
        h.Engine.Destroy(top);
        h.Step();
        Assert.Equal("canvas a late", Order());
    }
}
