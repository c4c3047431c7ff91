using System.Globalization;
using System.Numerics;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The note that slides in when an achievement is earned, in a level or in the menu. It takes no
/// clicks, and it only shows where it covers no button a click could reach: it tries its places in
/// turn (right, left, top, bottom), and waits while a dialog leaves none of them free. Earned ones
/// queue and show one after another. Runs on real time, so a paused or frozen level shows it too.
/// </summary>
public sealed class AchievementToast : Component, IAchievementAnnouncer
{
    public UiRect? Card;
    public UiText? Title;
    public UiText? Text;
    public UiText? Reward;

    public const float SlideSeconds = 0.35f;
    public const float HoldSeconds = 3.2f;
    public static readonly Vector2 Size = new(400, 96);

    /// <summary>Where the toast may stand: an anchor on the screen, the offset from it, and the way it slides in from.</summary>
    static readonly (Vector2 Anchor, Vector2 Offset, Vector2 From)[] Places =
    [
        (new(1f, 0.5f), new(-24, -40), new(1, 0)),
        (new(0f, 0.5f), new(24, -40), new(-1, 0)),
        (new(0.5f, 0f), new(0, 160), new(0, -1)),
        (new(0.5f, 1f), new(0, -140), new(0, 1)),
    ];

    readonly Queue<Achievement> waiting = new();
    Achievement? showing;
    float shownFor;
    int place = -1;

    /// <summary>The achievement on screen now, if any.</summary>
    public Achievement? Showing => place >= 0 ? showing : null;

    public void Announce(Achievement achievement) => waiting.Enqueue(achievement);

    protected override void OnAfterStep()
    {
        if (Card == null) return;
        if (showing == null)
        {
            if (!waiting.TryDequeue(out var next)) return;
            Fill(next);
        }
        // A dialog opened over the toast's place sends it to another, or away until one is free.
        if (place < 0 || Covers(place)) place = FreePlace();
        Card.GameObject.SetActive(place >= 0);
        if (place < 0) return;
        shownFor += Engine.Time.UnscaledDelta;
        if (shownFor >= HoldSeconds + 2 * SlideSeconds)
        {
            showing = null;
            place = -1;
            Card.GameObject.SetActive(false);
            return;
        }
        Slide(place);
    }

    void Fill(Achievement achievement)
    {
        showing = achievement;
        shownFor = 0;
        place = -1;
        if (Title != null) Title.Text = achievement.Title;
        if (Text != null) Text.Text = achievement.Text;
        if (Reward != null) Reward.Text = achievement.Reward > 0 ? "+" + achievement.Reward.ToString(CultureInfo.InvariantCulture) : "";
    }

    void Slide(int at)
    {
        var (anchor, offset, from) = Places[at];
        float t = Math.Min(shownFor, HoldSeconds + 2 * SlideSeconds - shownFor) / SlideSeconds;
        float eased = 1 - MathF.Pow(1 - Math.Clamp(t, 0f, 1f), 3);
        var away = from * (Size + new Vector2(48, 48)) * (1 - eased);
        Card!.At(anchor, offset + away, Size);
    }

    int FreePlace()
    {
        for (int i = 0; i < Places.Length; i++)
            if (!Covers(i)) return i;
        return -1;
    }

    /// <summary>Whether the toast, standing fully in at this place, would lie over a button a click could reach.</summary>
    bool Covers(int at)
    {
        var (anchor, offset, _) = Places[at];
        var keep = (Card!.AnchorMin, Card.AnchorMax, Card.Pivot, Card.Position, Card.Size);
        Card.At(anchor, offset, Size);
        var rect = Card.ComputeRect(Engine.ScreenWidth, Engine.ScreenHeight);
        (Card.AnchorMin, Card.AnchorMax, Card.Pivot, Card.Position, Card.Size) = keep;
        foreach (var (_, button) in Engine.Ui.ReachableButtons())
            if (rect.X < button.Right && button.X < rect.Right && rect.Y < button.Bottom && button.Y < rect.Bottom) return true;
        return false;
    }
}
