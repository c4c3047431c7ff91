namespace Scrapjaw.Tests.Level;

/// <summary>The colour-blind radar: a shape for each kind of contact as well as a colour.</summary>
public sealed class RadarPaletteTests
{
    [Fact]
    public void The_colour_blind_radar_draws_triangles_for_cars_squares_for_drums_and_an_arrow_for_the_truck_and_turns_back()
    {
        using var game = LevelPlay.Launch(1);
        game.Settings.SetInt("setting.ColourBlindRadar", 1);
        game.Step(3);
        var gui = new RecordingGui(1280, 720);
        game.Engine.RunGuiPass(gui);
        Assert.NotEmpty(gui.With(RadarArt.EnemyTriangle));
        Assert.NotEmpty(gui.With(RadarArt.DrumSquare));
        Assert.Single(gui.With(RadarArt.PlayerArrow));
        Assert.Empty(gui.With(RadarArt.EnemyBlip));

        game.Settings.SetInt("setting.ColourBlindRadar", 0);
        game.Step();
        gui.Clear();
        game.Engine.RunGuiPass(gui);
        Assert.NotEmpty(gui.With(RadarArt.EnemyBlip));
        Assert.Empty(gui.With(RadarArt.EnemyTriangle));
        Assert.Empty(gui.With(RadarArt.DrumSquare));
    }

    /// <summary>Widths of the filled part of each row, top to bottom.</summary>
    static int[] RowWidths(Texture t) =>
        Enumerable.Range(0, t.Height).Select(y => Enumerable.Range(0, t.Width).Count(x => t[x, y].A > 0)).Where(w => w > 0).ToArray();

    [Fact]
    public void The_shapes_differ_by_outline_not_only_by_colour()
    {
        var triangle = RowWidths(RadarArt.EnemyTriangle);
        var square = RowWidths(RadarArt.DrumSquare);
        var arrow = RowWidths(RadarArt.PlayerArrow);
        // A triangle widens from its tip; a square is as wide at every row; the arrow is pointed at the top and cut in at its tail.
        Assert.True(triangle[0] * 3 < triangle[^1], string.Join(",", triangle));
        Assert.Single(square.Distinct());
        Assert.True(arrow[0] * 3 < arrow.Max() && arrow[^1] < arrow.Max(), string.Join(",", arrow));
        // Each has a dark rim round a coloured middle, so it stands out on the green disc.
        foreach (var shape in (Texture[])[RadarArt.EnemyTriangle, RadarArt.DrumSquare])
        {
            var middle = shape[shape.Width / 2, shape.Height * 2 / 3];
            var rim = Enumerable.Range(0, shape.Width).Select(x => shape[x, shape.Height * 2 / 3]).First(p => p.A > 0);
            Assert.True(rim.R < 40 && rim.G < 40 && rim.B < 40, $"{shape.Name} rim {rim}");
            Assert.True(middle.R + middle.G + middle.B > 300, $"{shape.Name} middle {middle}");
        }
    }
}
