/*
 * Checks the floodlight pools from two sides: levels are launched to see whether the
 * FloodlightPools object is active, and the pool mesh is read for the light it paints. Brightness
 * here means the alpha of the vertex colours near a spot on the floor.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>The corner towers' pools of light on the floor: lit at night only, with darker ground between them.</summary>
public sealed class FloodlightPoolTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(13, true)]
    [InlineData(21, true)]
    [InlineData(30, true)]
    public void The_towers_light_pools_on_the_floor_at_night_only(int level, bool lit)
    {
        using var game = LevelPlay.Launch(level);
        game.Step();
        Assert.Equal(lit, game.Find("FloodlightPools") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Each_tower_throws_a_bright_pool_and_the_middle_of_the_floor_stays_darker()
    {
        var mesh = FloodlightPoolModel.Pools;
        // Strongest alpha within 6 units of the spot, or 0 if no vertex lies there, so bare floor
        // counts as dark.
        byte AlphaNear(Vector2 at) => mesh.Vertices.Select((v, i) => (Distance: Vector2.Distance(new Vector2(v.X, v.Z), at), mesh.Colors[i].A))
            .Where(x => x.Distance < 6).Select(x => x.A).DefaultIfEmpty((byte)0).Max();

        foreach (var tower in Arena.TowerSpots)
            Assert.True(AlphaNear(tower * 0.58f) > 100, $"pool of the tower at {tower}");
        Assert.True(AlphaNear(Vector2.Zero) < 40);
    }
}
