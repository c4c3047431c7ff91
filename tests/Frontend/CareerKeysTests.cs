using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

/// <summary>The garage's upgrade and paint buttons and the career dialogs by keyboard alone and by gamepad alone.</summary>
public class CareerKeysTests
{
    static string? Focused(TestGame game) => game.Engine.Ui.Navigation.Focused?.GameObject.Name;

    static System.Numerics.Vector2 Centre(TestGame game, GameObject o) =>
        o.GetComponent<UiRect>()!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight).Center;

    /// <summary>
    /// Moves the focus to the button as a player would (Tab on the keyboard, the D-pad towards it on
    /// the pad), then presses it with Enter or A.
    /// </summary>
    static void Press(TestGame game, string button, bool pad)
    {
        var target = game.Find(button)!;
        for (int i = 0; i < 40 && Focused(game) != button; i++)
        {
            if (!pad)
            {
                game.PressKey(Key.Tab);
                continue;
            }
            var focused = game.Engine.Ui.Navigation.Focused;
            var way = focused == null ? new System.Numerics.Vector2(0, 1) : Centre(game, target) - Centre(game, focused.GameObject);
            game.PressPad(MathF.Abs(way.X) > MathF.Abs(way.Y)
                ? way.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft
                : way.Y > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp);
        }
        Assert.Equal(button, Focused(game));
        if (pad) game.PressPad(GamepadButton.South);
        else game.PressKey(Key.Enter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Upgrades_paint_and_the_career_dialogs_work_without_a_mouse(bool pad)
    {
        using var game = Menu.Open(coins: 800);
        Press(game, "Stats", pad);
        Assert.True(game.Shown("CareerStats"));
        Press(game, "StatsClose", pad);
        Assert.False(game.Shown("CareerStats"));
        Press(game, "Achievements", pad);
        Assert.True(game.Shown("AchievementList"));
        Press(game, "AchievementsClose", pad);
        Assert.False(game.Shown("AchievementList"));

        game.OpenLevelPanel(1);
        game.Click("Level1");
        Press(game, "UpgradeEngine", pad);
        Assert.Equal((1, 0), (game.Settings.GetInt("Upgrade.Engine.0"), game.Settings.GetInt("Coins")));
        Press(game, "PaintNext", pad);
        Press(game, "PatternNext", pad);
        Assert.Equal((1, 3), (game.Settings.GetInt("Paint.Colour.0"), game.Settings.GetInt("Paint.Pattern.0")));
    }
}
