using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// A text that shows the stored coin balance. Coins change in many places (a level bought, a truck
/// bought, a garage video, a daily reward), and each of those refreshes only the label it knows of;
/// this one follows the store itself, so every coin label on screen agrees with it by the end of
/// the frame in which the coins changed.
/// </summary>
public sealed class CoinLabel : Component
{
    int shown = int.MinValue;
    string shownText = "";

    protected override void OnActivated() => Refresh();

    protected override void OnAfterStep() => Refresh();

    void Refresh()
    {
        if (GetComponent<UiText>() is not { } label) return;
        int coins = Engine.Settings.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        if (coins != shown)
        {
            shown = coins;
            shownText = coins.ToString(CultureInfo.InvariantCulture);
        }
        if (label.Text != shownText) label.Text = shownText;
    }
}
