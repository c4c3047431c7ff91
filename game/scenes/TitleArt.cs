/*
 * Builds the title's lettering and stripe under one group, so a caller can move the whole title
 * through the object it gets back.
 */
using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>The game's title lettering over a hazard stripe, used on the splash and in the menu.</summary>
public static class TitleArt
{
    public static GameObject Build(GameObject parent, Vector2 offset, float scale = 1f)
    {
        // Scale shrinks or grows sizes and inner positions but not the caller's offset: at 0.5 the
        // group is 450 by 130, still at the offset given.
        var group = Ui.Group(parent, "Title").At(Anchor.Center, offset.X, offset.Y).Size(900 * scale, 260 * scale);
        // The texture is requested at the image's own size, so change both sizes together or the
        // stripe stretches.
        var stripe = Ui.Image(group, "Stripe").Texture(MenuArt.HazardStripe(760 * scale, 26 * scale))
            .At(Anchor.Center, 0, 70 * scale).Size(760 * scale, 26 * scale).Image;
        stripe.BlocksClicks = false;
        Ui.Label(group, "Name").Text("SCRAPJAW").FontSize(132 * scale).TextColor(Palette.Accent).Bold()
            .At(Anchor.Center, 0, -10 * scale).Size(900 * scale, 150 * scale);
        Ui.Label(group, "Tagline").Text("DEMOLITION DERBY").FontSize(34 * scale).Bold()
            .At(Anchor.Center, 0, 115 * scale).Size(900 * scale, 50 * scale);
        return group;
    }
}
