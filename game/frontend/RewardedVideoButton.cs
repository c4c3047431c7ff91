using System.Collections;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// A watch-a-video control that pays: a press asks the ad bridge for a rewarded video and runs
/// <see cref="Reward"/> once when that video has been watched to the end. With no video ready the
/// caption says so for a moment; with ads switched off the control is not shown at all.
/// </summary>
public sealed class RewardedVideoButton : Component
{
    public Action? Reward;
    public UiText? Caption;
    public string NotReadyText = "NO VIDEO READY YET";
    /// <summary>Seconds the not-ready note stays before the caption comes back.</summary>
    public float NoteSeconds = 2f;

    string? caption;

    protected override void OnActivated()
    {
        if (AdService.Instance.AdsOff) GameObject.SetActive(false);
    }

    public void WatchVideo()
    {
        var ads = AdManager.Find();
        if (ads == null || !AdService.Instance.IsLoaded(AdService.RewardedVideo))
        {
            Engine.Log.Write("rewarded video: none ready");
            StopAllSequences();
            StartSequence(ShowNotReady());
            return;
        }
        ads.ShowRewardedVideo(() => Reward?.Invoke());
    }

    IEnumerator ShowNotReady()
    {
        if (Caption == null) yield break;
        caption ??= Caption.Text;
        Caption.Text = NotReadyText;
        yield return Wait.ForRealSeconds(NoteSeconds);
        Caption.Text = caption;
    }

    protected override void OnDeactivated()
    {
        if (Caption != null && caption != null) Caption.Text = caption;
    }
}
