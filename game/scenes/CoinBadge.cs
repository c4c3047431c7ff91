using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>The coin balance badge in the top right corner of the menu screens.</summary>
public static class CoinBadge
{
    /// <summary>Wide enough for a ten-digit balance (the most coins there can be) beside the coin.</summary>
    public const float Width = 300, LabelWidth = 230;

    public static UiText Build(GameObject parent)
    {
        var badge = UiKit.Panel(parent, "CoinBadge", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(Width, 60), Rgba.Hex(0x0d0f13, 200));
        var coin = badge.CreateChild("CoinIcon");
        coin.AddComponent<UiRect>().At(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(38, 38));
        var icon = coin.AddComponent<UiImage>();
        icon.Color = Palette.Coin;
        icon.CornerRadius = 1f;
        icon.BorderColor = Rgba.Hex(0xa87a10);
        icon.BorderWidth = 3;
        var coins = UiKit.Label(badge, "Coins", "0", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(LabelWidth, 50), 32, Palette.Coin, TextAlign.Right, bold: true);
        coins.GameObject.AddComponent<CoinLabel>();
        return coins;
    }
}
