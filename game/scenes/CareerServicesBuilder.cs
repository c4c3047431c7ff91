/*
 * Sets up the career ledger and the achievement toast on one interface layer that survives scene
 * loads. Build makes the layer, adds both components to it, then builds the toast's card and hands
 * its changeable parts to the AchievementToast.
 */
namespace Scrapjaw.Game.Scenes;

/// <summary>The run-long keeper of the career record and the achievement toast's layer, above the menus' dialogs and the level's.</summary>
public static class CareerServicesBuilder
{
    public const string ObjectName = "Career";

    /// <summary>
    /// Meant to run once per game: it does not look for an earlier layer, and the one it makes is
    /// kept, so a second call would add a second ledger and toast.
    /// </summary>
    public static void Build()
    {
        var layer = Ui.Layer(ObjectName, sortLayer: 15);
        GameEngine.Current.Scenes.KeepAcrossLoads(layer);
        layer.AddComponent<CareerLedger>();
        var toast = layer.AddComponent<AchievementToast>();
        var card = Ui.Panel(layer, "AchievementToast").At(Anchor.Right, -24, -40).Size(AchievementToast.Size.X, AchievementToast.Size.Y)
            .Color(Palette.PanelDark.WithAlpha(245)).Image;
        // Lets clicks through to whatever lies under the toast; the trophy image needs the same
        // setting.
        card.BlocksClicks = false;
        card.BorderColor = Palette.Coin;
        card.BorderWidth = 2;
        card.CornerRadius = 0.2f;
        var trophy = Ui.Image(card.GameObject, "Trophy").Texture(FrontEndArt.Coin).At(Anchor.Left, 16, 0).Size(56, 56).Image;
        trophy.BlocksClicks = false;
        Ui.Label(card.GameObject, "Earned").Text("ACHIEVEMENT").At(Anchor.TopLeft, 86, 10).Size(200, 20).FontSize(14).Bold()
            .TextColor(Palette.Coin).Align(TextAlign.Left);
        toast.Title = Ui.Label(card.GameObject, "Title").Text("").At(Anchor.TopLeft, 86, 30).Size(230, 30).FontSize(24).Bold().Align(TextAlign.Left).Label;
        toast.Text = Ui.Label(card.GameObject, "Text").Text("").At(Anchor.TopLeft, 86, 62).Size(300, 22).FontSize(15)
            .TextColor(Palette.TextDim).Align(TextAlign.Left).Label;
        toast.Reward = Ui.Label(card.GameObject, "Reward").Text("").At(Anchor.TopRight, -14, 30).Size(90, 30).FontSize(22).Bold()
            .TextColor(Palette.Coin).Align(TextAlign.Right).Label;
        toast.Card = card.GameObject.GetComponent<UiRect>();
        // Only the card is hidden. The toast component sits on the layer, so it stays active and
        // can show the card later.
        card.GameObject.SetActive(false);
    }
}
