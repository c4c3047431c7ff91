namespace Scrapjaw.Game.Scenes;

/// <summary>The pieces every menu screen shares: panel titles, the back button, dialog shades and cards.</summary>
public static class MenuWidgets
{
    /// <summary>A big bold heading at the top of a panel.</summary>
    public static UiText Title(GameObject parent, string text, float y = 110)
    {
        // A dark plate under the heading: the live arena behind it has yellow and black barriers the
        // same colours as the text.
        float width = Math.Min(1000f, text.Length * 30f + 80f);
        Ui.Panel(parent, "HeadingPlate").Color(Palette.PanelDark.WithAlpha(190)).At(Anchor.Top, 0, y + 2).Size(width, 62);
        return Ui.Label(parent, "Heading").Text(text).At(Anchor.Top, 0, y).Size(1000, 64).FontSize(48).Bold().TextColor(Palette.Accent).Label;
    }

    /// <summary>The panel's back control, bottom left; every panel with somewhere to go back to has one.</summary>
    public static UiButton Back(GameObject parent, Action onClick, string name = "Back") =>
        Ui.Button(parent, name).Text("< BACK").At(Anchor.BottomLeft, 30, -30).Size(210, 66).Color(Palette.Steel).FontSize(28)
            .OnClick(onClick).GoesBack().Button;

    /// <summary>A full-screen shade that keeps clicks (and the focus) inside the dialog on it.</summary>
    public static GameObject Shade(GameObject layer, string name) => Ui.Fill(layer, name, Palette.Shade);

    /// <summary>
    /// A dialog card centred on a shade, with a heading under a hazard stripe. The card is opaque, so a
    /// dialog opened over another one does not show the text beneath through it.
    /// </summary>
    public static GameObject Card(GameObject shade, string title, float width, float height)
    {
        var card = Ui.Panel(shade, "Card").At(Anchor.Center).Size(width, height).Color(Palette.PanelDark.WithAlpha(255)).Object;
        Stripe(card, width);
        Ui.Label(card, "Heading").Text(title).At(Anchor.Top, 0, 36).Size(width - 40, 56).FontSize(40).Bold().TextColor(Palette.Accent);
        return card;
    }

    /// <summary>The hazard stripe along the top of a dialog.</summary>
    public static void Stripe(GameObject card, float width)
    {
        var stripe = Ui.Image(card, "Stripe").Texture(MenuArt.HazardStripe(width - 60, 12)).At(Anchor.Top, 0, 14).Size(width - 60, 12).Image;
        stripe.BlocksClicks = false;
    }

    /// <summary>The round close button in a dialog's top right corner.</summary>
    public static UiButton Close(GameObject card, string name, Action onClick) =>
        Ui.Button(card, name).Text("X").At(Anchor.TopRight, -16, 34).Size(56, 56).Color(Palette.Danger).FontSize(30).OnClick(onClick).GoesBack().Button;

    /// <summary>A body text line inside a card.</summary>
    public static UiText Line(GameObject card, string name, string text, float y, float size = 26) =>
        Ui.Label(card, name).Text(text).At(Anchor.Top, 0, y).Size(700, 40).FontSize(size).TextColor(Palette.Text).Wrap().Label;

    /// <summary>A round coin icon.</summary>
    public static GameObject CoinIcon(GameObject parent, Anchor anchor, float x, float y, float size)
    {
        var icon = Ui.Image(parent, "CoinIcon").Texture(FrontEndArt.Coin).At(anchor, x, y).Size(size, size).Image;
        icon.BlocksClicks = false;
        return icon.GameObject;
    }
}
