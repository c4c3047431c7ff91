/*
 * Paints a frame's widgets in one pass over the engine's draw list: for each one its image, then a
 * focus ring, then its text, so the later parts cover the earlier. A look is worked out first, and
 * it shifts the rectangle and restyles the colours passed down to the image and text steps.
 * Textures come from the texture cache under the frame number, and text comes as measured lines
 * from the layout cache, so unchanged widgets upload and measure nothing again. Raylib calls are
 * issued as the pass runs, so drawing must already be pointed at the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Draws the widgets of the loaded scenes in their draw order: images (colour or texture, rounded
/// corners, borders, partial fills) and texts; buttons look dimmed when unusable, lighter under the
/// pointer and pressed in while the mouse is held on them.
/// </summary>
sealed class WidgetPainter
{
    enum ButtonLook { Normal, Disabled, Hovered, Pressed }

    readonly TextureCache textures;
    readonly TextLayouts layouts;

    public WidgetPainter(TextureCache textures, TextLayouts layouts)
    {
        this.textures = textures;
        this.layouts = layouts;
    }

    /// <summary>
    /// Paint refreshes this before its loop and PaintText reads it, so PaintText relies on being
    /// reached through Paint.
    /// </summary>
    bool highContrast;

    /// <summary>
    /// The frame number does two jobs: it is the texture cache's clock for each use, and it drives
    /// the pulse of the focus ring.
    /// </summary>
    public void Paint(GameEngine engine, long frame)
    {
        highContrast = engine.Ui.HighContrastText;
        bool mouseHeld = engine.Input.MouseHeld;
        foreach (var (widget, rect) in engine.Ui.DrawList())
        {
            float scale = widget.PassScale;
            var go = widget.GameObject;
            var look = LookOf(widget, mouseHeld);
            // A pressed widget moves down as a whole, because image, ring and text all take this
            // rectangle. Rounding keeps the shift to whole pixels: 2 at scale 1, 3 at scale 1.5.
            var r = look == ButtonLook.Pressed ? rect.Offset(new Vector2(0, MathF.Round(2 * scale))) : rect;
            var image = go.GetComponent<UiImage>();
            if (image is { IsActiveAndEnabled: true }) PaintImage(image, r, scale, look, frame);
            if (go.GetComponent<UiButton>() is { Focused: true, IsActiveAndEnabled: true }) PaintFocusRing(r, image?.CornerRadius ?? 0, scale, frame);
            if (go.GetComponent<UiText>() is { IsActiveAndEnabled: true } text) PaintText(text, r, scale, look);
        }
    }

    /// <summary>
    /// Climbs from the widget through its parents and lets the nearest active button decide, so a
    /// label or icon inside a button changes with it. The order of the tests matters: an unusable
    /// button stays dimmed even under the pointer, and a held mouse presses only a hovered button,
    /// not one that merely has focus.
    /// </summary>
    static ButtonLook LookOf(UiRect widget, bool mouseHeld)
    {
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiButton>() is not { IsActiveAndEnabled: true } button) continue;
            if (!button.Interactable) return ButtonLook.Disabled;
            if (button.Hovered) return mouseHeld ? ButtonLook.Pressed : ButtonLook.Hovered;
            if (button.Focused) return ButtonLook.Hovered;
            return ButtonLook.Normal;
        }
        return ButtonLook.Normal;
    }

    static Rgba Styled(Rgba color, ButtonLook look) => look switch
    {
        ButtonLook.Disabled => color.Greyed(),
        ButtonLook.Hovered => color.Lightened(0.2f),
        ButtonLook.Pressed => color.Scaled(0.8f),
        _ => color,
    };

    /// <summary>
    /// Draws the body, then the border over it. The border does not depend on the fill, so an empty
    /// bar still shows its frame.
    /// </summary>
    void PaintImage(UiImage image, ScreenRect rect, float scale, ButtonLook look, long frame)
    {
        // Beyond skipping invisible work, this keeps PaintTexture from dividing by a zero width or
        // height.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = Styled(image.Color, look).ToColor();
        float roundness = Math.Clamp(image.CornerRadius, 0f, 1f);
        var full = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        int segments = Segments(full, roundness);
        bool partial = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        float fill = partial ? image.FillAmount : 1f;
        Texture2D? texture = image.Texture is { } t ? textures.Get(t, frame) : null;

        if (color.A > 0 && fill > 0)
        {
            // A radial fill below 1 is cut as a pie, with or without a texture; at 1 or more it
            // falls through to the plain drawing below.
            if (image.FillMethod == FillMethod.Radial && partial)
            {
                bool round = roundness >= 0.5f;
                Quads.Pie(full, fill, round, texture?.Id ?? 0, color);
            }
            else
            {
                var shown = partial ? Filled(full, image.FillMethod, fill) : full;
                // A texture is tested before roundness, so a textured image drawn here keeps
                // square corners.
                if (texture is { } tex) PaintTexture(tex, full, shown, color);
                else if (roundness <= 0) Raylib.DrawRectangleRec(shown, color);
                else if (!partial) Raylib.DrawRectangleRounded(full, roundness, segments, color);
                else
                {
                    // Clip the whole rounded shape, so a part-filled bar keeps its rounded ends.
                    Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
                    Raylib.DrawRectangleRounded(full, roundness, segments, color);
                    Raylib.EndScissorMode();
                }
            }
        }

        if (image.BorderWidth > 0 && image.BorderColor.A > 0)
        {
            float thickness = MathF.Max(1f, image.BorderWidth * scale);
            var border = Styled(image.BorderColor, look).ToColor();
            if (roundness <= 0) Raylib.DrawRectangleLinesEx(full, thickness, border);
            else
            {
                // The line is drawn outside the rectangle; inset it so the border sits on the edge.
                var inset = new Rectangle(full.X + thickness, full.Y + thickness, full.Width - 2 * thickness, full.Height - 2 * thickness);
                if (inset.Width > 0 && inset.Height > 0)
                    Raylib.DrawRectangleRoundedLinesEx(inset, RoundnessFor(full, inset, roundness), segments, thickness, border);
            }
        }
    }

    /// <summary>A bright, gently pulsing double ring just outside the button that has the keyboard or gamepad focus.</summary>
    static void PaintFocusRing(ScreenRect rect, float cornerRadius, float scale, long frame)
    {
        // The minimums keep the ring visible at small scales: at scale 0.25 both values would come
        // to about 1 pixel and are held at 2.
        float gap = MathF.Max(2f, 5f * scale), thickness = MathF.Max(2f, 4f * scale);
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        float roundness = RoundnessFor(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ring, Math.Clamp(cornerRadius, 0f, 1f));
        int segments = Segments(ring, roundness);
        // The sine keeps this between 145 and 255, inside a byte's range; one pulse lasts about 52
        // frames.
        byte pulse = (byte)(200 + 55 * MathF.Sin(frame * 0.12f));
        // Grown by one thickness so that the dark line, itself drawn outside its rectangle,
        // surrounds the bright one instead of covering it.
        var outer = new Rectangle(ring.X - thickness, ring.Y - thickness, ring.Width + 2 * thickness, ring.Height + 2 * thickness);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, segments, thickness, new Color((byte)0, (byte)0, (byte)0, (byte)140));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, segments, thickness, new Color((byte)255, (byte)236, (byte)120, pulse));
    }

    /// <summary>The same corner radius in pixels on a smaller rectangle.</summary>
    static float RoundnessFor(Rectangle outer, Rectangle inner, float roundness)
    {
        // Roundness is a share of half the shorter side, so it must change with the size to keep
        // the same radius. A 100 by 40 button at 0.5 has a radius of 10; its focus ring at scale 1
        // is 110 by 50 and needs 20 / 50 = 0.4.
        float radius = MathF.Min(outer.Width, outer.Height) * roundness / 2;
        float innerMin = MathF.Min(inner.Width, inner.Height);
        return innerMin <= 0 ? 0 : Math.Clamp(radius * 2 / innerMin, 0, 1);
    }

    /// <summary>
    /// Facets a rounded corner: one every six pixels of radius keeps the outline within a quarter
    /// of a pixel of a true curve. Every facet is vertices the renderer transforms every frame.
    /// </summary>
    static int Segments(Rectangle rect, float roundness)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * roundness / 2;
        // A radius under 30 pixels gets the minimum of 4 segments, 60 gets 10, and 96 or more gets
        // 16.
        return Math.Clamp((int)(radius / 6f), 4, 16);
    }

    /// <summary>
    /// Horizontal fills grow from the left and vertical ones from the bottom. With Y 100, height 40
    /// and fill 0.25, the vertical part starts at 130 and is 10 high.
    /// </summary>
    static Rectangle Filled(Rectangle full, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => new Rectangle(full.X, full.Y, full.Width * fill, full.Height),
        FillMethod.Vertical => new Rectangle(full.X, full.Y + full.Height * (1 - fill), full.Width, full.Height * fill),
        _ => full,
    };

    /// <summary>Draws the part of a stretched texture that falls inside the shown rectangle.</summary>
    static void PaintTexture(Texture2D texture, Rectangle full, Rectangle shown, Color tint)
    {
        // The shown part as fractions of the whole, so a partial fill crops the picture instead of
        // squeezing it: half of a 64-texel width samples from 0.5 to 32.
        float u0 = (shown.X - full.X) / full.Width, u1 = (shown.X + shown.Width - full.X) / full.Width;
        float v0 = (shown.Y - full.Y) / full.Height, v1 = (shown.Y + shown.Height - full.Y) / full.Height;
        // Half a texel in from the outer edges keeps smooth sampling from wrapping round.
        float w = texture.Width, h = texture.Height;
        float x0 = MathF.Max(0.5f, u0 * w), x1 = MathF.Min(w - 0.5f, u1 * w);
        float y0 = MathF.Max(0.5f, v0 * h), y1 = MathF.Min(h - 0.5f, v1 * h);
        if (x1 <= x0 || y1 <= y0) return;
        Raylib.DrawTexturePro(texture, new Rectangle(x0, y0, x1 - x0, y1 - y0), shown, Vector2.Zero, 0, tint);
    }

    void PaintText(UiText text, ScreenRect rect, float scale, ButtonLook look)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        float size = text.FontSize * scale;
        if (size < 1) return;
        var (fill, outline) = text.Look(highContrast);
        // Outlined text keeps its fill colour whatever the button's state; only text without an
        // outline is dimmed or lightened.
        var color = outline == null ? Styled(fill, look) : fill;
        if (color.A == 0) return;
        int slot = FontSet.Slot(text.Bold, size);
        var layout = layouts.Get(text.Text, slot, size, text.Wrap ? rect.Width : 0);
        float lineHeight = size * 1.15f;
        // The last line counts without its extra spacing, so three lines at size 20 take 2 * 23 +
        // 20 = 66 pixels. The block is centred, and one taller than the rectangle spills out
        // equally above and below.
        float blockHeight = lineHeight * (layout.Lines.Count - 1) + size;
        float y = rect.Y + (rect.Height - blockHeight) / 2;
        float shadowOffset = MathF.Max(1f, MathF.Round(size * 0.05f));
        foreach (var (utf8, width) in layout.Lines)
        {
            float x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            // Whole pixels keep small text sharp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline is { } ring)
            {
                // Eight copies round the text make a solid ring that reads over any picture.
                float o = MathF.Max(1f, MathF.Round(size * 0.06f));
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) layouts.DrawLine(utf8, slot, at + new Vector2(dx * o, dy * o), size, ring.ToColor());
            }
            else if (text.Shadow)
            {
                // Both shadow copies scale with the text's own alpha, so fading text takes its
                // shadow along. The fainter, farther copy goes first and the darker one lands over
                // it.
                byte a = color.A;
                layouts.DrawLine(utf8, slot, at + new Vector2(shadowOffset, shadowOffset) * 1.6f, size, new Color((byte)0, (byte)0, (byte)0, (byte)(a * 0.22f)));
                layouts.DrawLine(utf8, slot, at + new Vector2(shadowOffset, shadowOffset), size, new Color((byte)0, (byte)0, (byte)0, (byte)(a * 0.45f)));
            }
            layouts.DrawLine(utf8, slot, at, size, color.ToColor());
            y += lineHeight;
        }
    }
}
