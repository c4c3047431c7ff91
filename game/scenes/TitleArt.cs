using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>The game's title lettering over a hazard stripe, used on the splash and in the menu.</summary>
public static class TitleArt
{
    public static GameObject Build(GameObject parent, Vector2 offset, float scale = 1f)
    {
        var group = UiKit.Group(parent, "Title", new Vector2(0.5f, 0.5f), offset, new Vector2(900, 260) * scale);
        var stripe = group.CreateChild("Stripe");
        stripe.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), new Vector2(0, 70 * scale), new Vector2(760, 26) * scale);
        var image = stripe.AddComponent<UiImage>();
        image.Texture = MenuArt.HazardStripe(760 * scale, 26 * scale);
        image.BlocksClicks = false;
        var title = UiKit.Label(group, "Name", "SCRAPJAW", new Vector2(0.5f, 0.5f), new Vector2(0, -10 * scale), new Vector2(900, 150) * scale, 132 * scale, Palette.Accent, bold: true);
        title.Shadow = true;
        UiKit.Label(group, "Tagline", "DEMOLITION DERBY", new Vector2(0.5f, 0.5f), new Vector2(0, 115 * scale), new Vector2(900, 50) * scale, 34 * scale, Palette.Text, bold: true);
        return group;
    }
}
