using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>"GamePlay": one scene for all levels; the level loader turns it into the picked level.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene)
    {
        GameServices.Ensure();
        var ui = UiKit.Layer("Canvas");
        UiKit.Label(ui, "LevelTitle", $"LEVEL {Constant.Selected_Level}", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(600, 50), 36, Palette.Accent, bold: true);
        var menu = GameObject.Create("GamePlayMenu").AddComponent<MenuStub>();
        UiKit.Button(ui, "Home", "MENU", new Vector2(0, 0), new Vector2(24, 24), new Vector2(180, 56), Palette.Steel, 26, menu.Home);
    }
}
