using System.Numerics;

namespace Scrapjaw.Platform.Ads;

/// <summary>
/// The ad layer's screen overlay: a root widget above every scene (it survives scene loads) that
/// holds the banner strip and the full-screen ad card. A card covers the whole screen and holds play
/// while it is up: the game below gets no clicks, no keys and no game time, and its sound pauses.
/// Its close button, named "AdClose", appears after a short wait on an interstitial and after the
/// countdown on a video; Escape and the back key close it then too, and the focus takes its close
/// button as soon as it shows. The card is opaque: nothing of the screen below shows through.
/// The timers run on real frame time.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int OverlaySortLayer = 1000;
    public const string CloseButtonName = "AdClose";
    /// <summary>Seconds an interstitial stays up before it can be closed.</summary>
    public const float InterstitialCloseDelay = 2f;
    /// <summary>Seconds a video runs before its reward is earned and it can be closed.</summary>
    public const float VideoSeconds = 5f;
    public const float BannerHeight = 92f;

    static readonly Rgba CardShade = Rgba.Hex(0x07090c);
    static readonly Rgba Ink = Rgba.Hex(0xf4f1ea);
    static readonly Rgba InkDim = Rgba.Hex(0xb7bfca);
    static readonly Rgba BadgeColor = Rgba.Hex(0xffd54a);
    static readonly Rgba StripColor = Rgba.Hex(0x101319, 240);

    sealed class Card
    {
        public required AdService.Kind Kind;
        public required GameObject Root;
        public required GameObject Close;
        public required Scene ShownOver;
        public UiRect? Art;
        public Vector2 ArtSize;
        public UiText? Countdown;
        public UiImage? Progress;
        public Action? OnFinished;
        public float Elapsed;
        public bool Done;
    }

    AdService service = null!;
    GameObject bannerHolder = null!;
    GameObject cardHolder = null!;
    GameObject? banner;
    Card? card;
    Func<bool> answerBack = () => false;

    internal bool IsGone => IsDestroyed || GameObject.IsDestroyed;
    internal bool HasCard => card != null;

    internal static AdOverlay Create(AdService service)
    {
        var root = GameObject.Create("AdOverlay");
        GameEngine.Current.Scenes.KeepAcrossLoads(root);
        var rect = root.AddComponent<UiRect>().Stretch();
        rect.SortLayer = OverlaySortLayer;
        // Banners first, so a card always covers a banner.
        var banners = root.CreateChild("AdBanners");
        banners.AddComponent<UiRect>().Stretch();
        var cards = root.CreateChild("AdCards");
        cards.AddComponent<UiRect>().Stretch();
        var overlay = new AdOverlay { service = service, bannerHolder = banners, cardHolder = cards };
        overlay.answerBack = overlay.AnswerBack;
        GameEngine.Current.Ui.AddBackHandler(overlay.answerBack);
        return root.AddComponent(overlay);
    }

    // A full-screen card takes the back key: it closes the card once its close button shows, and
    // before that the screen below must not react to a key the player pressed at the ad.
    bool AnswerBack()
    {
        if (card == null || IsGone) return false;
        if (card.Close.ActiveSelf) CloseClicked();
        return true;
    }

    protected internal override void OnStep()
    {
        float dt = Engine.Time.UnscaledDelta;
        if (card != null) Advance(card, dt);
        service.Tick(dt);
    }

    protected internal override void OnDestroyed()
    {
        Engine.Ui.RemoveBackHandler(answerBack);
        if (card == null) return;
        var ended = card;
        card = null;
        Engine.Hold.Release(this);
        service.CardClosed(ended.Kind, finished: false, null, deliverNow: true);
    }

    void Advance(Card c, float dt)
    {
        if (c.Kind == AdService.Kind.Video && Engine.Scenes.Active != c.ShownOver)
        {
            // The screen that asked for the video is gone: the video ends unwatched.
            EndCard(finished: false);
            return;
        }
        c.Elapsed += dt;
        if (c.Kind == AdService.Kind.Interstitial)
        {
            if (c.Elapsed + 1e-4f >= InterstitialCloseDelay) c.Close.SetActive(true);
            return;
        }
        float t = Math.Clamp(c.Elapsed / VideoSeconds, 0f, 1f);
        if (c.Art != null) c.Art.Size = c.ArtSize * (1f + 0.04f * t);
        if (c.Progress != null) c.Progress.FillAmount = t;
        if (!c.Done && c.Elapsed + 1e-4f >= VideoSeconds)
        {
            c.Done = true;
            c.Close.SetActive(true);
            if (c.Countdown != null)
            {
                // Only a video that pays claims a reward; one shown at a back step thanks the player instead.
                c.Countdown.Text = c.OnFinished != null ? "Reward unlocked" : "Thanks for watching";
                c.Countdown.FontSize = 30;
                c.Countdown.Color = BadgeColor;
            }
        }
        else if (!c.Done && c.Countdown != null)
        {
            float remaining = VideoSeconds - c.Elapsed;
            int seconds = Math.Max(1, (int)MathF.Ceiling(remaining - 1e-4f));
            c.Countdown.Text = $"Reward in {seconds}";
            // A beat at every new second.
            float intoSecond = seconds - remaining;
            c.Countdown.FontSize = 30f * (1f + 0.25f * MathF.Max(0f, 1f - intoSecond * 4f));
        }
    }

    // ---- full-screen cards -------------------------------------------------------------------

    internal void OpenCard(AdService.Kind kind, HouseAd ad, Action? onFinished)
    {
        var root = cardHolder.CreateChild(kind == AdService.Kind.Video ? "AdVideo" : "AdInterstitial");
        root.AddComponent<UiRect>().Stretch();
        var shade = root.AddComponent<UiImage>();
        shade.Color = CardShade;
        shade.BlocksClicks = true;

        var artSize = new Vector2(960, 380);
        var art = CardArt(root, kind, ad, artSize);

        Text(root, "AdHeadline", ad.Headline, new Vector2(0.5f, 0.5f), new Vector2(0, 158), new Vector2(1000, 64), 54, ad.Accent, bold: true);
        Text(root, "AdBody", ad.Body, new Vector2(0.5f, 0.5f), new Vector2(0, 210), new Vector2(1000, 38), 26, InkDim);
        Pill(root, "AdAction", ad.CallToAction, new Vector2(0.5f, 0.5f), new Vector2(0, 268), new Vector2(320, 56), ad.Accent, 28);
        Badge(root, new Vector2(0, 0), new Vector2(24, 24));

        var close = CloseButton(root);

        var opened = new Card
        {
            Kind = kind, Root = root, Close = close, ShownOver = Engine.Scenes.Active,
            OnFinished = onFinished, Art = art.GetComponent<UiRect>(), ArtSize = artSize,
        };
        if (kind == AdService.Kind.Video) AddVideoProgress(opened, ad);
        card = opened;
        Engine.Hold.Take(this);
    }

    /// <summary>The ad's picture; a click on it opens the advertised page.</summary>
    GameObject CardArt(GameObject root, AdService.Kind kind, HouseAd ad, Vector2 artSize)
    {
        var art = Widget(root, "AdArt", new Vector2(0.5f, 0.5f), new Vector2(0, -80), artSize);
        var artImage = art.AddComponent<UiImage>();
        artImage.Color = ad.Art == null ? ad.Accent.Scaled(0.5f) : Rgba.White;
        artImage.Texture = ad.Art;
        artImage.CornerRadius = 0.06f;
        artImage.BorderColor = ad.Accent;
        artImage.BorderWidth = 4;
        // The art opens the advertised page by a click only: the focus keys go to the close button.
        var artButton = art.AddComponent<UiButton>();
        artButton.OnClick.Add(() => service.CardClicked(kind));
        artButton.Navigable = false;
        return art;
    }

    /// <summary>The card's close button, hidden until the card may be closed.</summary>
    GameObject CloseButton(GameObject root)
    {
        var close = Widget(root, CloseButtonName, new Vector2(1, 0), new Vector2(-24, 20), new Vector2(64, 64));
        var closeImage = close.AddComponent<UiImage>();
        closeImage.Color = Rgba.Hex(0x2b3442);
        closeImage.CornerRadius = 1f;
        closeImage.BorderColor = Ink;
        closeImage.BorderWidth = 3;
        var closeButton = close.AddComponent<UiButton>();
        closeButton.OnClick.Add(CloseClicked);
        closeButton.PreferredFocus = true;
        closeButton.GoesBack = true;
        Text(close, "Caption", "X", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64), 34, Ink, bold: true);
        close.SetActive(false);
        return close;
    }

    /// <summary>A video's countdown to its reward and its progress bar along the bottom.</summary>
    static void AddVideoProgress(Card opened, HouseAd ad)
    {
        opened.Countdown = Text(opened.Root, "AdCountdown", $"Reward in {(int)VideoSeconds}", new Vector2(1, 0), new Vector2(-104, 26),
            new Vector2(340, 52), 30, Ink, bold: true, TextAlign.Right);
        var track = Widget(opened.Root, "AdProgressTrack", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(1200, 12));
        var trackImage = track.AddComponent<UiImage>();
        trackImage.Color = Rgba.Hex(0xffffff, 40);
        trackImage.CornerRadius = 1f;
        var bar = Widget(track, "AdProgress", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.GetComponent<UiRect>()!.Stretch();
        opened.Progress = bar.AddComponent<UiImage>();
        opened.Progress.Color = ad.Accent;
        opened.Progress.FillMethod = FillMethod.Horizontal;
        opened.Progress.FillAmount = 0;
        opened.Progress.CornerRadius = 1f;
    }

    void CloseClicked()
    {
        if (card == null) return;
        EndCard(finished: card.Kind == AdService.Kind.Video && card.Done);
    }

    void EndCard(bool finished)
    {
        var ended = card!;
        card = null;
        Engine.Hold.Release(this);
        // Gone at once, so it stops taking clicks in this very frame.
        ended.Root.SetActive(false);
        Engine.Destroy(ended.Root);
        service.CardClosed(ended.Kind, finished, finished ? ended.OnFinished : null, deliverNow: false);
    }

    // ---- banners ------------------------------------------------------------------------------

    internal void ShowBanner(HouseAd ad, bool top)
    {
        HideBanner();
        float edge = top ? 0f : 1f;
        var strip = bannerHolder.CreateChild("AdBanner");
        var rect = strip.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, edge);
        rect.AnchorMax = new Vector2(1, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.Size = new Vector2(0, BannerHeight);
        var image = strip.AddComponent<UiImage>();
        image.Color = StripColor;
        image.BorderColor = ad.Accent;
        image.BorderWidth = 3;
        strip.AddComponent<UiButton>().OnClick.Add(() => service.CardClicked(AdService.Kind.Banner));

        var thumb = Widget(strip, "AdArt", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(150, 72));
        var thumbImage = thumb.AddComponent<UiImage>();
        thumbImage.Color = ad.Art == null ? ad.Accent.Scaled(0.5f) : Rgba.White;
        thumbImage.Texture = ad.Art;
        thumbImage.CornerRadius = 0.15f;
        thumbImage.BlocksClicks = false;
        Text(strip, "AdHeadline", ad.Headline, new Vector2(0, 0.5f), new Vector2(240, -14), new Vector2(640, 40), 32, ad.Accent, bold: true, TextAlign.Left);
        Text(strip, "AdBody", ad.Body, new Vector2(0, 0.5f), new Vector2(240, 20), new Vector2(640, 28), 20, InkDim, align: TextAlign.Left);
        Pill(strip, "AdAction", ad.CallToAction, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(230, 52), ad.Accent, 24);
        Badge(strip, new Vector2(0, 0), new Vector2(8, 6));
        banner = strip;
    }

    internal void HideBanner()
    {
        if (banner == null) return;
        banner.SetActive(false);
        Engine.Destroy(banner);
        banner = null;
    }

    // ---- widget helpers -------------------------------------------------------------------------

    static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor, position, size);
        return go;
    }

    static UiText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Rgba color, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = Widget(parent, name, anchor, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Align = align;
        label.Shadow = true;
        return label;
    }

    static void Pill(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float fontSize)
    {
        var pill = Widget(parent, name, anchor, position, size);
        var image = pill.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 1f;
        image.BorderColor = Rgba.Hex(0x000000, 90);
        image.BorderWidth = 3;
        image.BlocksClicks = false;
        Text(pill, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, Ink, bold: true);
    }

    static void Badge(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = Widget(parent, "AdBadge", anchor, position, new Vector2(52, 28));
        var image = badge.AddComponent<UiImage>();
        image.Color = BadgeColor;
        image.CornerRadius = 0.3f;
        image.BlocksClicks = false;
        Text(badge, "Caption", "Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 28), 20, Rgba.Hex(0x17181b), bold: true);
    }
}
