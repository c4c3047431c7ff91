/*
 * Checks that a paint job, stored as a colour index and a pattern index per truck, ends up as the
 * same shared material wherever the truck is drawn. The first test picks the paint by clicks and
 * follows it through the settings, a relaunch, the level and a replay template. The other two
 * start from a prepared settings file and look at the menu backdrop and at unusable values.
 * Materials are compared by reference, so the tests depend on TruckPaintShop.For returning one
 * instance for equal truck and job.
 */
namespace Scrapjaw.Tests.Frontend;

public class PaintTests
{
    /// <summary>
    /// Hands back the material object itself, so callers can compare it by reference. A missing
    /// child or renderer throws here instead of comparing as null.
    /// </summary>
    static Material BodyOf(GameObject car, string intact = "NotDestroyedObjects") =>
        car.Transform.Find($"{intact}/Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!;

    static string Text(TestGame game, string name) => game.Find(name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void A_paint_job_is_stored_shown_on_the_turntable_kept_over_a_relaunch_and_worn_in_the_level()
    {
        using var game = Menu.Open();
        game.OpenLevelPanel(1);
        game.Click("Level1");
        var picker = game.Find<PaintPicker>()!;
        Assert.Equal(("FACTORY", "FLAMES"), (Text(game, "ColourName"), picker.PatternName!.Text));
        // Back from the first colour goes round to the last; then on to pattern "plain" after flames' "chequers".
        game.Click("PaintPrevious");
        Assert.Equal(TruckPaints.Colours[^1].Name, Text(game, "ColourName"));
        // The picker stands on the last colour, so three steps go to 0, 1 and 2, and 2 is the
        // index expected below.
        game.Click("PaintNext");
        game.Click("PaintNext");
        game.Click("PaintNext");
        game.Click("PatternNext");
        game.Click("PatternNext");
        var job = new PaintJob(2, PaintPattern.Plain);
        Assert.Equal((2, 0), (game.Settings.GetInt("Paint.Colour.0"), game.Settings.GetInt("Paint.Pattern.0")));
        Assert.Equal(("HAZARD ORANGE", "PLAIN"), (Text(game, "ColourName"), picker.PatternName.Text));
        Assert.Same(TruckPaintShop.For(TruckKind.Pickup, job), picker.Bodies[0].Material);
        Assert.NotSame(TruckPaintShop.For(TruckKind.Pickup, PaintJob.Factory), picker.Bodies[0].Material);

        game.Relaunch(SceneNames.MainMenu);
        game.Step();
        game.OpenLevelPanel(1);
        game.Click("Level1");
        Assert.Equal("HAZARD ORANGE", Text(game, "ColourName"));
        game.Click("Go");
        game.RunUntilScene(SceneNames.GamePlay);
        game.Step();
        var truck = game.Engine.FindWithTag("Player")!;
        Assert.Equal(job, truck.GetComponent<TruckOutfit>()!.Paint);
        Assert.Same(TruckPaintShop.For(TruckKind.Pickup, job), BodyOf(truck));

        // A replay names the paint with the truck and draws its copy in it.
        string model = ReplayModels.KeyOf(truck)!;
        // Colour 2 and pattern 0 give the suffix "paint2.0". The template has to be found from
        // this string alone.
        Assert.Equal("truck:Pickup/paint2.0", model);
        Assert.Same(BodyOf(truck), BodyOf(ReplayModels.TemplateFor(model)!));
    }

    [Fact]
    public void The_menu_backdrops_trucks_wear_their_owners_paint()
    {
        // The suffix .1 selects the Monster; colour 7 with pattern 1 must come out as Stripes.
        using var painted = TestGame.WithSettingsFile("""{ "ints": { "Paint.Colour.1": 7, "Paint.Pattern.1": 1, "IsfirsttimeReward": 1 } }""", SceneNames.MainMenu, o => o.NoAds = true);
        painted.Step();
        var monster = painted.Engine.AllObjects().First(o => o.GetComponent<TruckOutfit>() is { Kind: TruckKind.Monster });
        Assert.Same(TruckPaintShop.For(TruckKind.Monster, new PaintJob(7, PaintPattern.Stripes)), BodyOf(monster));
    }

    [Theory]
    [InlineData("\"Paint.Colour.0\": 99", "Paint.Colour.0=99")]
    [InlineData("\"Paint.Pattern.0\": -1", "Paint.Pattern.0=-1")]
    public void A_stored_paint_the_shop_does_not_have_is_logged_and_the_truck_wears_its_factory_paint(string ints, string logged)
    {
        using var game = TestGame.WithSettingsFile($$"""{ "ints": { {{ints}} } }""", SceneNames.GamePlay, o => { o.Extra["level"] = "1"; o.NoAds = true; });
        game.Step();
        var truck = game.Engine.FindWithTag("Player")!;
        Assert.Equal(PaintJob.Factory, truck.GetComponent<TruckOutfit>()!.Paint);
        Assert.Same(TruckPaintShop.For(TruckKind.Pickup, PaintJob.Factory), BodyOf(truck));
        Assert.Contains(game.Log, l => l.Contains(logged));
        // Factory paint adds no suffix to the key, so the unusable stored value must not leak into
        // the replay.
        Assert.Equal("truck:Pickup", ReplayModels.KeyOf(truck));
    }
}
