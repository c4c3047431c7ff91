using System.Collections;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The crowd on the stands as a flip-book: every half second of game time the crowd material shows
/// the next picture, so every stand using it waves, stands and cheers together. Each step starts
/// the next one, so the crowd freezes with the game when the time scale drops.
/// </summary>
public sealed class AudienceController : Component
{
    public Texture[] mAudienceTextures = [];
    public Material? mAudienceMaterial;
    public readonly Wait mAudienceWait = Wait.ForSeconds(0.5f);
    public int currentAudienceIndex;

    protected override void OnStart()
    {
        currentAudienceIndex = 0;
        StartSequence(showAudienceEffect());
    }

    IEnumerator showAudienceEffect()
    {
        currentAudienceIndex = (currentAudienceIndex + 1) % mAudienceTextures.Length;
        mAudienceMaterial!.MainTexture = mAudienceTextures[currentAudienceIndex];
        yield return mAudienceWait;
        StartSequence(showAudienceEffect());
    }
}
