/*
 * Checks the scene between the menu and a level: how its bar fills, where it leads, and what is
 * cleared on the way. The destination travels in Constant.CurrentScene, which has to be set before
 * the loading scene is entered.
 */
namespace Scrapjaw.Tests.State;

public class LoadingSceneTests
{
    /// <summary>From the menu into the loading scene on the way to a level whose load takes the given seconds.</summary>
    static Loading EnterLoadingForLevel(TestGame game, double loadSeconds)
    {
        // Set before the scene change, so that the level's background load, started from the
        // loading scene, takes this long.
        game.Engine.Scenes.ExtraBackgroundLoadSeconds = loadSeconds;
        Constant.CurrentScene = Constant.GameplayScreen;
        game.Engine.Scenes.Load(Constant.LoadingScreen);
        game.Step();
        return game.Find<Loading>()!;
    }

    [Theory]
    // The headless host prepares at once, so the bar is the preparation (done) and the device's wait.
    [InlineData(2, 1f, 0.75f)]
    [InlineData(7, 3.5f, 0.75f)]
    [InlineData(7, 6.3f, 0.95f)]
    public void The_bar_fills_with_the_loads_progress_and_the_load_switches_scenes(double loadSeconds, float after, float filled)
    {
        using var game = new TestGame(startScene: "MainMenu");
        var loading = EnterLoadingForLevel(game, loadSeconds);

        game.Run(after);
        // Preparation gives the first half of the bar and the wait the second: 6.3 of 7 seconds is
        // 0.9 of the wait, so 0.5 + 0.45 = 0.95.
        Assert.InRange(loading.LoadingFiller!.FillAmount, filled - 0.02f, filled + 0.02f);
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal("Loading", game.SceneName);
        // The limit is what remains of the load plus one second.
        game.RunUntilScene("GamePlay", (float)loadSeconds - after + 1);
        Assert.Equal(["MainMenu", "Loading", "GamePlay"], game.SceneLoads);
    }

    [Fact]
    public void Entering_the_loading_scene_without_a_scene_to_load_goes_to_the_menu()
    {
        // Started directly, nothing has named a destination, so the scene logs that and falls back
        // to the menu.
        using var game = new TestGame(startScene: "Loading");
        game.RunUntilScene("MainMenu", 2);
        Assert.Contains(game.Log, l => l.Contains("without a scene to load"));
    }

    [Fact]
    public void Leaving_for_a_level_empties_the_panel_stack_which_otherwise_survives_scene_loads()
    {
        using var game = new TestGame(startScene: "MainMenu");
        var panel = GameObject.CreateTemplate("PlayPanel");
        BackStack.stack.Push(panel);
        game.Engine.Scenes.Load("MainMenu");
        game.Step();
        // A plain scene load keeps the stack, so the emptiness checked below comes from leaving
        // for a level.
        Assert.Contains(panel, BackStack.stack);

        game.PlayLevelFromMenu(1);
        Assert.Empty(BackStack.stack);
        Assert.Equal(Constant.GameplayScreen, Constant.CurrentScene);
        Assert.False(Constant.Isnext);
        game.RunUntilScene("GamePlay", 6);
    }
}
