/*
 * Builds the daily-rewards window under the menu's dialogs object and hands its parts to the
 * DailyRewardScreen component that it returns. Build first puts the reward table into the shared
 * DailyRewardService, then reads it back to make one card per reward, so cards and service agree.
 * The component sits on an object of its own outside the window, so hiding the window leaves it
 * active. The window and the win panel inside it are left hidden, and the menu's open button calls
 * the screen's OpenWindow.
 */
using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>The daily-rewards screen: five day cards with their pictures, the claim button, and the panel that shows the win.</summary>
public static class DailyRewardsBuilder
{
    /// <summary>The calendar's rewards: coins for days 1 to 5, the last one a chest of them.</summary>
    public static DailyReward[] Rewards()
    {
        var pictures = FrontEndArt.RewardPictures;
        // Coins and pictures pair up by index, so there must be a picture for each entry of
        // CoinsByDay; with too few, the lookup throws here.
        return DailyRewardScreen.CoinsByDay.Select((coins, i) => new DailyReward("Coins", coins, pictures[i])).ToArray();
    }

    public static DailyRewardScreen Build(GameObject dialogs, UiText menuCoins, UiButton openButton)
    {
        DailyRewardService.Instance.rewards = Rewards();
        var holder = GameObject.Create("DailyRewards");
        var screen = holder.AddComponent<DailyRewardScreen>();
        holder.AddComponent<IntegrationDailyRewards>();
        screen.mainmenuCoins = menuCoins;

        var shade = MenuWidgets.Shade(dialogs, "DailyRewardsCanvas");
        var card = MenuWidgets.Card(shade, "DAILY REWARDS", 1060, 520);
        MenuWidgets.Line(card, "Blurb", "Come back every day: each day in a row pays more", 96, 24);
        var days = Ui.Group(card, "Days").At(Anchor.Top, 0, 150).Size(960, 220).Object;
        var rewards = DailyRewardService.Instance.rewards;
        for (int i = 0; i < rewards.Count; i++)
        {
            // A card 176 wide every 196 units leaves gaps of 20: the fifth starts at 784 and ends
            // at 960, just filling the group, so a sixth would run out of it.
            var day = Ui.Panel(days, $"Day{i + 1}").At(Anchor.Left, i * 196, 0).Size(176, 220).Color(Palette.PanelLight).Object;
            Ui.Label(day, "Name").Text($"DAY {i + 1}").At(Anchor.Top, 0, 10).Size(160, 32).FontSize(24).Bold().TextColor(Palette.TextDim);
            var picture = Ui.Image(day, "Picture").Texture(rewards[i].sprite).At(Anchor.Center, 0, -4).Size(110, 110).Image;
            picture.BlocksClicks = false;
            Ui.Label(day, "Amount").Text(rewards[i].reward.ToString(CultureInfo.InvariantCulture)).At(Anchor.Bottom, 0, -12).Size(160, 36)
                .FontSize(30).Bold().TextColor(Palette.Coin);
            // The fill is clear, so just the border shows, as a frame that the negative stretch
            // pushes 4 units outside the card.
            var today = Ui.Image(day, "Today").Color(Rgba.Clear).Stretch(-4).Image;
            today.BorderColor = Palette.Accent;
            today.BorderWidth = 5;
            today.CornerRadius = 0.14f;
            today.BlocksClicks = false;
            // The stamp is made as a child of this dark cover, so showing or hiding the cover
            // takes the stamp with it.
            var claimed = Ui.Image(day, "Claimed").Color(Rgba.Hex(0x0d0f13, 215)).Stretch().Image;
            claimed.CornerRadius = 0.12f;
            claimed.BlocksClicks = false;
            // A stamp across the middle of the faded day, clear of its picture's bright coins.
            var stamp = Ui.Image(claimed.GameObject, "Stamp").Color(Palette.Go).At(Anchor.Center, 0, 0).Size(150, 40).Image;
            stamp.CornerRadius = 1f;
            stamp.BlocksClicks = false;
            Ui.Label(stamp.GameObject, "Check").Text("CLAIMED").Stretch().FontSize(22).Bold();
        }
        screen.dayList = days;
        screen.statusText = Ui.Label(card, "Status").Text("").At(Anchor.Bottom, 0, -112).Size(700, 36).FontSize(24).TextColor(Palette.Text).Label;
        screen.claimButton = Ui.Button(card, "ClaimReward").Text("CLAIM").At(Anchor.Bottom, 0, -30).Size(260, 72).Color(Palette.Go).FontSize(34)
            .OnClick(screen.ClaimToday).Button;
        screen.claimButton.PreferredFocus = true;
        MenuWidgets.Close(card, "DailyClose", screen.CloseWindow);

        // Being a child of the shade, the win panel disappears with the window even if it was left
        // open.
        var win = MenuWidgets.Shade(shade, "RewardPanel");
        var winCard = MenuWidgets.Card(win, "REWARD!", 520, 440);
        screen.rewardImage = Ui.Image(winCard, "RewardPicture").At(Anchor.Top, 0, 96).Size(170, 170).Image;
        screen.rewardImage.BlocksClicks = false;
        screen.rewardText = Ui.Label(winCard, "RewardText").Text("").At(Anchor.Bottom, 0, -112).Size(480, 44).FontSize(32).Bold().TextColor(Palette.Coin).Label;
        Ui.Button(winCard, "RewardCollect").Text("COLLECT").At(Anchor.Bottom, 0, -30).Size(240, 66).Color(Palette.Go).FontSize(30)
            .OnClick(screen.CloseRewardPanel).Main().GoesBack();
        win.SetActive(false);
        screen.rewardPanel = win;

        shade.SetActive(false);
        screen.canvas = shade;
        openButton.OnClick.Add(screen.OpenWindow);
        return screen;
    }
}
