namespace Scrapjaw.Game.Scenes;

/// <summary>The first scene: a plain backdrop and the component that picks the next scene.</summary>
public static class LaunchScene
{
    public static void Build(Scene scene)
    {
        var ui = Ui.Layer("Canvas");
        Ui.Fill(ui, "Backdrop", Palette.Backdrop);
        GameObject.Create("Launch").AddComponent<loading>();
    }
}
