/*
 * Tests the helpers that spread or measure start-up work: SlicedWork, MipChain with Texture,
 * StallWatch and GenericUses. Time is faked throughout: the sliced work reads a variable that its
 * own steps advance, and the stall watch is handed its times as arguments, so results do not
 * depend on the machine. The last test walks the body of a private fixture method, whose calls are
 * the expected result.
 */
using System.Numerics;
using System.Reflection;

namespace Scrapjaw.Tests.Rendering;

/// <summary>The pieces that keep the first frames of the menu and a level short: sliced uploads, mip chains, the stall log.</summary>
public class StartUpWorkTests
{
    [Theory]
    // Step costs in milliseconds against an 8 ms budget.
    [InlineData(new double[] { 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(new double[] { 0.5, 6, 2, 7, 1, 1, 5, 2.5, 0.2, 7.5 })]
    public void Sliced_work_never_spends_more_than_its_budget_in_a_frame_and_finishes_in_order(double[] costs)
    {
        // This variable is the clock SlicedWork reads. It moves only when a step adds its own
        // cost, so the time spent in a slice is exactly the sum of its steps.
        double now = 0;
        var work = new SlicedWork(() => now, 8);
        var order = new List<int>();
        for (int i = 0; i < costs.Length; i++)
        {
            int step = i;
            // Every step here costs the same per unit of its size, as uploads of bytes roughly do.
            work.Add(() => { now += costs[step]; order.Add(step); }, costs[step]);
        }

        int frames = 0;
        // The cap of 100 slices ends the loop if work stops making progress; the checks after it
        // then fail instead of the test hanging.
        while (work.Pending > 0 && frames++ < 100)
        {
            int before = order.Count;
            double spent = work.RunSlice();
            // A slice may pass 8 ms only when it ran a single step. With steps of 3 ms, two make 6
            // and a third would make 9, so two is the most one slice may take.
            Assert.True(spent <= 8 || order.Count - before == 1, $"a slice of {order.Count - before} steps took {spent} ms");
        }
        Assert.Equal(Enumerable.Range(0, costs.Length), order);
        Assert.Equal(costs.Length, work.Done);
    }

    [Fact]
    public void A_step_larger_than_the_budget_still_runs_alone_in_its_slice()
    {
        double now = 0;
        var work = new SlicedWork(() => now, 8);
        work.Add(() => now += 1, 1);
        work.Add(() => now += 20, 20);
        work.Add(() => now += 1, 1);
        // The first slice must stop at 1, since the 20 ms step would take it to 21. The big step
        // then runs by itself, as waiting for a slice with room would block the queue for good,
        // and the last step gets its own slice.
        Assert.Equal(1, work.RunSlice());
        Assert.Equal(20, work.RunSlice());
        Assert.Equal(1, work.RunSlice());
        Assert.Equal(0, work.Pending);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(5, 3, 3)]
    [InlineData(1024, 1, 11)]
    public void A_mip_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        int expected = 0;
        // Each side halves with integer division and stops at 1. For 5x3 the levels are 5x3, 2x1
        // and 1x1, so the chain holds 15 + 2 + 1 = 18 pixels.
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h;
        Assert.Equal(expected, MipChain.Build(new Rgba[width * height], width, height).Length);
    }

    [Fact]
    public void Each_level_averages_the_block_under_it()
    {
        var texture = new Texture("quarters", 2, 2);
        texture[0, 0] = new Rgba(255, 0, 0, 255);
        texture[1, 0] = new Rgba(0, 255, 0, 255);
        texture[0, 1] = new Rgba(0, 0, 255, 255);
        texture[1, 1] = new Rgba(0, 0, 0, 0);
        var chain = texture.Mipmapped();
        Assert.Equal(texture.Pixels, chain[..4]);
        // The first four entries are the base level, so index 4 is the single pixel of the next
        // one. Each colour channel averages 255 / 4 = 63.75, rounded to 64, and alpha 765 / 4 =
        // 191.25, rounded to 191. The transparent pixel counts as much as the others.
        Assert.Equal(new Rgba(64, 64, 64, 191), chain[4]);

        // New pixels make a new chain.
        texture.Fill(Rgba.White);
        texture.MarkChanged();
        // The old chain is gone after MarkChanged, and HasMipmaps turns true again only once
        // Mipmapped has been asked for a new one.
        Assert.False(texture.HasMipmaps);
        Assert.Equal(Rgba.White, texture.Mipmapped()[4]);
        Assert.True(texture.HasMipmaps);
    }

    [Theory]
    // Frames of the menu (seconds into it, frame ms); only its first 10 s count. The first frame
    // seen in the menu drew the loading bar before it: built in it, the menu counts it; built
    // ahead behind the bar, the bar does.
    [InlineData(new[] { 0.0, 0.5, 9.0, 12.0 }, new[] { 40f, 35f, 120f, 900f }, false, 120)]
    [InlineData(new[] { 0.0, 1.0 }, new[] { 20f, 30f }, false, 30)]
    [InlineData(new[] { 0.0, 0.1 }, new[] { 80f, 30f }, false, 80)]
    [InlineData(new[] { 0.0, 0.1 }, new[] { 80f, 30f }, true, 30)]
    public void The_longest_frame_of_a_watched_scenes_first_seconds_is_logged(double[] at, float[] frameMs, bool builtAhead, int logged)
    {
        using var log = new PlatformLog(null, false);
        var watch = new StallWatch(new Dictionary<string, string> { ["MainMenu"] = "menu", ["Loading"] = "loading" }, log);
        watch.Observe("Loading", 0.002f, 99.9);
        watch.Observe("Loading", 0.010f, 99.95);
        // Menu times start at 100, so the 900 ms frame at 12 s falls outside the watched 10 s and
        // 120 remains the longest.
        for (int i = 0; i < at.Length; i++) watch.Observe("MainMenu", frameMs[i] / 1000f, 100 + at[i], builtAhead);
        // Garage is not in the dictionary, so even its 5 s frame must add no line; the comparison
        // below covers the whole list of frame lines.
        watch.Observe("Garage", 5f, 200);
        watch.Finish();
        // The loading frames last 2 and 10 ms, so the bar reports 10. When the menu was built
        // ahead, its first frame counts here instead: 80 for loading, which leaves 30 for the
        // menu.
        int bar = builtAhead ? Math.Max(10, (int)frameMs[0]) : 10;
        Assert.Equal([$"frame max_ms={bar} where=loading", $"frame max_ms={logged} where=menu"], log.Lines.Where(l => l.StartsWith("frame max_ms")));
    }

    [Fact]
    public void The_warm_up_finds_the_generic_calls_a_method_makes_and_those_its_generic_callees_make_with_its_types()
    {
        var found = new List<MethodBase>();
        GenericUses.Walk(typeof(StartUpWorkTests).GetMethod(nameof(UsesGenerics), BindingFlags.NonPublic | BindingFlags.Static)!, new HashSet<MethodBase>(), found.Add);
        // Each name lists the type arguments of the declaring type first, then those of the
        // method, so both a List constructor and a generic method show the types they were closed
        // with.
        var names = found.Select(m => $"{m.DeclaringType!.Name}.{m.Name}[{string.Join(",", m.DeclaringType.GetGenericArguments().Concat(m.IsGenericMethod ? m.GetGenericArguments() : []).Select(t => t.Name))}]").ToList();

        Assert.Contains("List`1..ctor[Vector3]", names);
        Assert.Contains("Enumerable.Select[ValueTuple`2,Vector2]", names);
        // The helper's own call, with the types the fixture gave it.
        Assert.Contains("StartUpWorkTests.Kept[Vector3]", names);
        Assert.Contains("Stack`1..ctor[Vector3]", names);
        Assert.Equal(found.Count, found.Distinct().Count());
        // A method still holding an open T would fail here, so the types must have been carried
        // from caller to callee.
        Assert.All(found, m => Assert.False(m.ContainsGenericParameters));
    }

    /// <summary>
    /// Walk reads this body and the test never calls it. The names expected above come from its
    /// calls, so a change here needs a change there.
    /// </summary>
    static object UsesGenerics()
    {
        var points = new List<Vector3> { Vector3.One };
        var pairs = new[] { (1f, 2f) }.Select(p => new Vector2(p.Item1, p.Item2)).ToArray();
        return (points, pairs, Kept(Vector3.UnitX));
    }

    /// <summary>
    /// Its Stack is declared with T, so Vector3 can be found for it only by following the call from
    /// UsesGenerics with that call's type argument.
    /// </summary>
    static Stack<T> Kept<T>(T value)
    {
        var kept = new Stack<T>();
        kept.Push(value);
        return kept;
    }
}
