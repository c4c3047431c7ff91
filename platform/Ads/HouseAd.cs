namespace Scrapjaw.Platform.Ads;

/// <summary>
/// One advertisement of the house network: the application's own promotion, painted by the
/// application. The ad layer lays it out on its cards and strips.
/// </summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction, Rgba Accent, Texture? Art = null);
