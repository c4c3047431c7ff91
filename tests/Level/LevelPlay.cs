using System.Globalization;

namespace Scrapjaw.Tests.Level;

/// <summary>A level launched straight into "GamePlay", with its HUD at hand.</summary>
static class LevelPlay
{
    /// <summary>The level is built at launch; the HUD reads the store when the first frame starts it.</summary>
    public static TestGame Launch(int level, bool ads = false) =>
        new("GamePlay", configure: o =>
        {
            o.Extra["level"] = level.ToString(CultureInfo.InvariantCulture);
            o.NoAds = !ads;
        });

    public static GamePlayHud Hud(this TestGame game) =>
        game.Engine.FindWithTag(GamePlayHud.HudTag)!.GetComponent<GamePlayHud>()!;

    /// <summary>Runs the first frame and closes the objective, so the level runs at full speed.</summary>
    public static GamePlayHud Start(this TestGame game)
    {
        game.Step();
        game.Click("ObjectiveClose");
        return game.Hud();
    }

    public static bool Shown(this TestGame game, string name) => game.Find(name) != null;

    /// <summary>Presses a dialog's main button by keyboard: it holds the focus from the moment the dialog opens, so one Enter does.</summary>
    public static void Confirm(this TestGame game) => game.PressKey(Key.Enter);

    public static void PressPad(this TestGame game, GamepadButton button)
    {
        game.Engine.Input.SetButton(button, true);
        game.Step();
        game.Engine.Input.SetButton(button, false);
        game.Step();
    }
}
