namespace Scrapjaw.Tests.State;

public class LoadingSceneTests
{
    /// <summary>From the menu into the loading scene on the way to a level whose load takes the given seconds.</summary>
    static Loading EnterLoadingForLevel(TestGame game, double loadSeconds)
    {
        game.Engine.Scenes.ExtraBackgroundLoadSeconds = loadSeconds;
        Constant.CurrentScene = Constant.GameplayScreen;
        game.Engine.Scenes.Load(Constant.LoadingScreen);
        game.Step();
        return game.Find<Loading>()!;
    }

    [Fact]
    public void The_bar_falls_by_the_game_time_and_the_load_switches_scenes()
    {
        using var game = new TestGame(startScene: "MainMenu");
        var filler = EnterLoadingForLevel(game, 2).LoadingFiller!;

        game.Run(1f);
        Assert.InRange(filler.FillAmount, 0.78f, 0.82f);
        game.RunUntilScene("GamePlay", 3);
        Assert.Equal(["MainMenu", "Loading", "GamePlay"], game.SceneLoads);
    }

    [Fact]
    public void A_load_slower_than_the_bar_hides_the_bar_after_five_seconds_and_still_completes()
    {
        using var game = new TestGame(startScene: "MainMenu");
        var bar = EnterLoadingForLevel(game, 7).GameObject;

        game.Run(4.9f);
        Assert.True(bar.ActiveSelf);
        game.Run(0.2f);
        Assert.False(bar.ActiveSelf);
        Assert.Equal("Loading", game.SceneName);
        game.RunUntilScene("GamePlay", 3);
    }

    [Fact]
    public void Entering_the_loading_scene_without_a_scene_to_load_goes_to_the_menu()
    {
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
        Assert.Contains(panel, BackStack.stack);

        game.PlayLevelFromMenu(1);
        Assert.Empty(BackStack.stack);
        Assert.Equal(Constant.GameplayScreen, Constant.CurrentScene);
        Assert.False(Constant.Isnext);
        game.RunUntilScene("GamePlay", 6);
    }
}
