/*
 * Drives the menu's list of kept replays: what it shows, where the focus starts, and how playing
 * one leads to the replay scene and back. Each test opens the menu on its own data folder and,
 * where replays are needed, puts them there through ReplayLibrary before clicking Replays. Small
 * made-up recordings stand in for played levels, and damaged files show that the menu survives
 * them.
 */
using Scrapjaw.Tests.Frontend;

namespace Scrapjaw.Tests.Replay;

public class ReplaysPanelTests
{
    [Fact]
    public void The_menu_lists_the_kept_replays_newest_first_and_plays_one_in_its_arena_and_comes_back()
    {
        using var game = Menu.Open();
        var library = new ReplayLibrary(game.DataDirectory);
        var day = new DateTime(2026, 12, 20, 9, 30, 0, DateTimeKind.Utc);
        // The older run is kept first and the newer second, so a list in the order of keeping
        // would fail the caption checks below.
        library.Keep(ReplayFileTests.SmallRun(layout: 13, score: 7, when: day));
        library.Keep(ReplayFileTests.SmallRun(layout: 2, when: day.AddDays(1)));
        // This file cannot be read as a replay. It must get no third item, and the log must name
        // it as left out.
        File.WriteAllText(Path.Combine(library.Folder, "level05-broken.sjreplay"), "not a replay");

        game.Click("Replays");
        Assert.True(game.Shown("ReplaysPanel"));
        Assert.Equal("ReplayItem1", game.Engine.Ui.Navigation.Focused?.Name);
        var captions = game.Find<ReplaysPanel>()!.Captions;
        Assert.StartsWith("LEVEL 2", captions[0].Text);
        Assert.Contains("WRECKER", captions[0].Text);
        // Comes from the 3 seconds in SmallRun's header.
        Assert.Contains("0:03", captions[0].Text);
        Assert.StartsWith("SURVIVAL  7 WRECKS  \u2605 BEST", captions[1].Text);
        Assert.False(game.Shown("ReplayItem3"));
        Assert.Contains(game.Log, l => l.StartsWith("kept replay left out:") && l.Contains("level05-broken"));

        game.Click("ReplayItem1");
        game.RunUntilScene(SceneNames.Replay);
        // Reaching the scene is not enough: the screen may open some frames later, so the test
        // waits for it before looking at the stage.
        game.RunUntil(() => game.Find<ReplayScreen>()?.IsOpen == true, 5, "the replay screen");
        game.Step(2);
        Assert.Contains(game.Find("ReplayStage")!.Transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.Name == "Wrecker");
        game.PressKey(Key.Escape);
        game.RunUntilScene(SceneNames.MainMenu);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Backspace)]
    public void With_no_replay_kept_the_focus_starts_on_back_and_one_key_leaves(Key key)
    {
        using var game = Menu.Open();
        game.Click("Replays");
        game.Step();
        Assert.True(game.Shown("NoReplays"));
        // With no item to focus, Back has the focus. Enter can therefore press it, while Backspace
        // must leave as well.
        Assert.Equal("Back", game.Engine.Ui.Navigation.Focused?.Name);
        game.PressKey(key);
        Assert.False(game.Shown("ReplaysPanel"));
        Assert.True(game.Shown("PlayPanel"));
    }

    [Fact]
    public void A_kept_replay_whose_frames_are_damaged_is_listed_by_its_header_but_not_played_and_the_menu_comes_back()
    {
        using var game = Menu.Open();
        var path = new ReplayLibrary(game.DataDirectory).Keep(ReplayFileTests.SmallRun(layout: 6))!;
        var bytes = File.ReadAllBytes(path);
        // Cutting 30 bytes off the end leaves the header whole. The list needs only that, so the
        // item appears as LEVEL 6, and the damage shows when the replay is played.
        File.WriteAllBytes(path, bytes[..(bytes.Length - 30)]);

        game.Click("Replays");
        Assert.StartsWith("LEVEL 6", game.Find<ReplaysPanel>()!.Captions[0].Text);
        game.Click("ReplayItem1");
        game.RunUntilScene(SceneNames.Replay);
        // No key is pressed here: the replay scene must return to the menu by itself, with the
        // reason in the log and nothing among the errors.
        game.RunUntilScene(SceneNames.MainMenu);
        Assert.Contains(game.Log, l => l.StartsWith("replay not played:") && l.Contains("cut short"));
        Assert.Empty(game.Errors);
    }
}
