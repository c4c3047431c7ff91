/*
 * Takes the command's handler from ScrapjawGame.ScriptCommands and calls it directly on a running
 * level, with no script file between. The level's arena shape is looked up separately and used to
 * measure where the camera stands, so levels with different arenas are held to the same distance.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>The "view" script command: the level camera held in a corner of the level's own arena looking out, and given back to the chase.</summary>
public sealed class ArenaViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(13)]
    public void Each_corner_view_stands_inside_the_arenas_corner_looking_out_and_chase_gives_the_camera_back(int level)
    {
        using var game = LevelPlay.Launch(level);
        game.Start();
        var view = new ScrapjawGame().ScriptCommands["view"];
        var camera = game.Engine.FindWithTag(GameTags.MainCamera)!.Transform;
        var shape = ArenaStyles.For(LevelTable.For(level)!.Arena).Shape;
        // The signs give the corner's direction: north is +Z and east is +X, so "nw" is (-1, 1).
        foreach (var (name, sx, sz) in new[] { ("ne", 1f, 1f), ("nw", -1f, 1f), ("sw", -1f, -1f), ("se", 1f, -1f) })
        {
            view(game.Engine, [name]);
            game.Step(10);
            // The vector's Y holds the world's Z from here on, as in the check of at.Y against sz.
            var at = new Vector2(camera.Position.X, camera.Position.Z);
            // Seven metres inside this arena's own corner barrier.
            Assert.InRange(shape.InsideEdge(at), 6.5f, 7.5f);
            Assert.True(at.X * sx > 20 && at.Y * sz > 15, $"{name}: the camera stands at {at}");
            var forward = Vector2.Normalize(new Vector2(camera.Forward.X, camera.Forward.Z));
            // Both vectors have length 1, so a dot product above 0.8 means within about 37 degrees
            // of the corner's diagonal.
            Assert.True(Vector2.Dot(forward, Vector2.Normalize(new Vector2(sx, sz))) > 0.8f, $"{name}: the camera looks along {forward}");
        }
        view(game.Engine, ["chase"]);
        game.Step(120);
        var truck = game.Engine.FindWithTag("Player")!.Transform.Position;
        Assert.True(Vector3.Distance(camera.Position, truck) < 15, $"the camera at {camera.Position} did not come back to the truck at {truck}");
        // An unknown view and a missing one must both raise the script's own exception.
        Assert.Throws<ScriptCommandException>(() => view(game.Engine, ["up"]));
        Assert.Throws<ScriptCommandException>(() => view(game.Engine, []));
    }
}
