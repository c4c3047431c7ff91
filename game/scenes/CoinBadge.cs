namespace Scrapjaw.Game.Scenes;

/// <summary>The coin balance badge in the top right corner of the menu screens.</summary>
public static class CoinBadge
{
    /// <summary>Wide enough for a ten-digit balance (the most coins there can be) beside the coin.</summary>
    public const float Width = 300, LabelWidth = 230;

    public static UiText Build(GameObject parent)
    {
        var badge = Ui.Panel(parent, "CoinBadge").Color(Rgba.Hex(0x0d0f13, 200)).At(Anchor.TopRight, -24, 24).Size(Width, 60);
        var icon = Ui.Image(badge, "CoinIcon").Color(Palette.Coin).At(Anchor.Left, 14, 0).Size(38, 38).Image;
        icon.CornerRadius = 1f;
        icon.BorderColor = Rgba.Hex(0xa87a10);
        icon.BorderWidth = 3;
        var coins = Ui.Label(badge, "Coins").Text("0").FontSize(32).TextColor(Palette.Coin).Align(TextAlign.Right).Bold()
            .At(Anchor.Right, -18, 0).Size(LabelWidth, 50);
        coins.Object.AddComponent<CoinLabel>();
        return coins.Label;
    }
}
