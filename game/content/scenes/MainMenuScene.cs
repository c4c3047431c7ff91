/*
 * Assembles the main menu around one MenuStub, which receives the coin text and the music object
 * and supplies the handlers for both buttons.
 */
using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>"MainMenu": the title, the coin balance and the way into a level.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        GameServices.Ensure();
        var ui = UiKit.Layer("Canvas");
        UiKit.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        TitleArt.Build(ui, new Vector2(0, -150), 0.8f);
        // Created before the buttons because their click handlers are methods of this instance.
        var menu = GameObject.Create("MainMenu").AddComponent<MenuStub>();
        menu.CoinsText = CoinBadge.Build(ui);
        var music = GameObject.Create("MenuMusic").AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        // The menu is given the whole music object rather than its AudioSource.
        menu.MenuMusic = music.GameObject;
        // Both buttons hang from the screen's centre, with Quit 110 lower than Play.
        UiKit.Button(ui, "Play", "PLAY", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(320, 86), Palette.Accent, 44, menu.Play);
        UiKit.Button(ui, "Quit", "QUIT", new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(220, 60), Palette.Steel, 28, menu.QuitGame);
    }
}
