using System.Collections;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The menu's rate-us panel and its outbound links (the store page, more games, the privacy policy),
/// the store and maker links after their interstitial. <see cref="MainMenuScript"/> keeps the design's members as
/// its face and hands each step here; sequences run on the menu.
/// </summary>
sealed class MenuLinks(MainMenuScript menu)
{
    static GameEngine Engine => GameEngine.Current;

    public void OpenRateUs()
    {
        menu.ClickSound();
        menu.rateUs!.SetActive(true);
        menu.play!.SetActive(false);
    }

    /// <summary>Rated: the panel goes, then the root panel comes back.</summary>
    public void RatedNow()
    {
        menu.rateUs!.SetActive(false);
        menu.ClickSound();
        menu.play!.SetActive(true);
    }

    /// <summary>Later: the root panel comes back over the panel, which then goes.</summary>
    public void RateLater()
    {
        menu.ClickSound();
        menu.play!.SetActive(true);
        menu.rateUs!.SetActive(false);
    }

    /// <summary>An interstitial, then the page a moment later: <paramref name="link"/> is the menu's sequence that opens it.</summary>
    public void OpenAfterAd(IEnumerator link)
    {
        menu.ClickSound();
        MainMenuScript.Ads()?.ShowInterstitial();
        menu.StartSequence(link);
    }

    public void OpenPrivacyPolicy()
    {
        menu.ClickSound();
        Engine.Urls.Open(GameSettings.PrivacyPolicyUrl);
    }
}
