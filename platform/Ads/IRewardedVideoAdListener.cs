namespace Scrapjaw.Platform.Ads;

/// <summary>
/// Receives the rewarded-video events of <see cref="AdService"/>. Every call arrives on the main
/// thread, from the engine's frame (never from inside the request that caused it).
/// </summary>
public interface IRewardedVideoAdListener
{
    /// <summary>A video is ready to show; isPrecache is true for a placeholder that is not the final ad.</summary>
    void onRewardedVideoLoaded(bool isPrecache);
    void onRewardedVideoFailedToLoad();
    void onRewardedVideoShown();
    /// <summary>The video card went away; finished is true when it was watched to the end.</summary>
    void onRewardedVideoClosed(bool finished);
    void onRewardedVideoFinished(double amount, string name);
    /// <summary>A loaded video was not shown in time and was dropped; a new one loads.</summary>
    void onRewardedVideoExpired();
    void onRewardedVideoClicked();
    void onRewardedVideoShowFailed();
}
