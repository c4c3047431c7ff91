/*
 * Builds three promotional cards on the first read of All and hands the same list back on later
 * reads. Each card pairs its text and accent colour with a picture from Paint, which fills every
 * pixel with sky or ground and then layers stands, wrecks, truck and sparks over it. That order
 * matters, because there is no depth: whatever is drawn later covers what is already there. The
 * shapes all end in Plot, which clips and blends, while the background writes pixels directly.
 */
namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// The game's own house ads: Scrapjaw promoting its trucks, its survival mode and its levels,
/// painted in code. The ad layer shows them in turn.
/// </summary>
public static class HouseAdArt
{
    const int W = 480, H = 190;

    static readonly Lazy<IReadOnlyList<HouseAd>> all = new(() =>
    [
        new HouseAd("RULE THE ARENA", "Four monster trucks wait in the Scrapjaw garage.", "OPEN GARAGE",
            Palette.Accent, Paint("ad-trucks", Rgba.Hex(0x1b2340), Rgba.Hex(0xe88a3a), Palette.Accent, wrecks: 0)),
        new HouseAd("Crush them all!", "Survival mode: the waves never end. How long can you last?", "PLAY SURVIVAL",
            Palette.Danger, Paint("ad-survival", Rgba.Hex(0x220d12), Rgba.Hex(0xd8432e), Rgba.Hex(0x8c949e), wrecks: 3)),
        new HouseAd("30 LEVELS OF CARNAGE", "Three episodes of demolition derby. Win 2000 coins a level.", "PLAY NOW",
            Palette.Go, Paint("ad-levels", Rgba.Hex(0x0f2418), Rgba.Hex(0x6fbf4f), Palette.Go, wrecks: 1)),
    ]);

    public static IReadOnlyList<HouseAd> All => all.Value;

    /// <summary>A dusk arena with a big truck on the right charging at wrecked cars on the left.</summary>
    static Texture Paint(string name, Rgba skyTop, Rgba horizon, Rgba truck, int wrecks)
    {
        var t = new Texture(name, W, H);
        // With H at 190 this is row 136; the stands, wrecks, truck and sparks are all placed
        // relative to it.
        int ground = (int)(H * 0.72f);
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                Rgba c;
                if (y < ground)
                {
                    float v = y / (float)ground;
                    // Squaring v holds the top colour longer: halfway down, only a quarter of the
                    // horizon colour is mixed in.
                    c = Rgba.Lerp(skyTop, horizon, v * v);
                    // Floodlight beams fanning down from two towers.
                    foreach (int towerX in (int[])[60, 420])
                    {
                        // Sideways distance relative to depth makes the beam a cone, about 4
                        // pixels to each side at the top row and 71 just above the ground. The 8
                        // also keeps the divisor above zero at y = 0.
                        float dx = MathF.Abs(x - towerX) / (float)(y + 8);
                        if (dx < 0.5f) c = Rgba.Lerp(c, Rgba.Hex(0xfff6d8), 0.18f * (1 - dx * 2));
                    }
                }
                else
                {
                    float v = (y - ground) / (float)(H - ground);
                    c = Rgba.Lerp(Rgba.Hex(0x4a3a2c), Rgba.Hex(0x241c16), v);
                    // Lightens one pixel in 23 along each row, shifted from row to row, as a
                    // repeatable grit without random numbers.
                    if (((x * 7 + y * 13) % 23) == 0) c = c.Scaled(1.3f);
                }
                t[x, y] = c;
            }
        }
        // Stands along the horizon.
        for (int x = 0; x < W; x++)
        {
            int top = ground - 14 - (int)(4 * MathF.Abs(MathF.Sin(x * 0.21f)));
            for (int y = top; y < ground; y++) t[x, y] = Rgba.Hex(0x16181d);
        }
        // Wrecks step 70 pixels right and 2 up. The third spans x 180 to 237, just short of the
        // truck's ram bar at 238, so a fourth would land under the truck.
        for (int i = 0; i < wrecks; i++) PaintWreck(t, 40 + i * 70, ground + 10 - i * 2);
        PaintTruck(t, 250, ground + 22, truck);
        PaintSparks(t, 250, ground - 8);
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// The front is at left, and the ram bar sticks out 12 pixels beyond it. The tyres reach 10
    /// rows below baseline, unlike a wreck's, which end on it.
    /// </summary>
    static void PaintTruck(Texture t, int left, int baseline, Rgba body)
    {
        var dark = body.Scaled(0.55f);
        FillRect(t, left, baseline - 62, 190, 34, body);                  // bed and body
        FillRect(t, left + 24, baseline - 96, 70, 36, body);              // cab, at the front
        FillRect(t, left + 30, baseline - 90, 50, 20, Rgba.Hex(0x9cc9e8));  // windscreen
        FillRect(t, left - 12, baseline - 52, 16, 18, Rgba.Hex(0x2a2c31)); // ram bar
        FillRect(t, left, baseline - 30, 190, 6, dark);
        for (int i = 0; i < 8; i++) FillRect(t, left + 8 + i * 22, baseline - 58, 10, 4, dark);
        foreach (int wheel in (int[])[left + 36, left + 150])
        {
            FillCircle(t, wheel, baseline - 18, 28, Rgba.Hex(0x111214));
            FillCircle(t, wheel, baseline - 18, 11, Rgba.Hex(0x8c949e));
        }
    }

    static void PaintWreck(Texture t, int left, int baseline)
    {
        var rust = Rgba.Hex(0x6b3d24);
        FillRect(t, left, baseline - 26, 58, 16, rust);
        FillRect(t, left + 14, baseline - 38, 26, 12, rust.Scaled(0.8f));
        FillCircle(t, left + 12, baseline - 8, 8, Rgba.Hex(0x111214));
        FillCircle(t, left + 46, baseline - 8, 8, Rgba.Hex(0x111214));
        // Smoke rising from the wreck.
        for (int i = 0; i < 5; i++) FillCircle(t, left + 28 + i * 3, baseline - 48 - i * 12, 7 + i * 2, Rgba.Hex(0x3a3a40, 150));
    }

    static void PaintSparks(Texture t, int x, int y)
    {
        // Seeding from the position gives the same burst on every run.
        var rng = new Random(x * 31 + y);
        for (int i = 0; i < 40; i++)
        {
            double angle = rng.NextDouble() * Math.PI * 2;
            int length = rng.Next(6, 30);
            for (int s = 0; s < length; s++)
                Plot(t, x + (int)(Math.Cos(angle) * s), y + (int)(Math.Sin(angle) * s * 0.7), Rgba.Hex(0xffe08a));
        }
    }

    static void FillRect(Texture t, int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Plot(t, i, j, c);
    }

    static void FillCircle(Texture t, int cx, int cy, int r, Rgba c)
    {
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
                if (i * i + j * j <= r * r) Plot(t, cx + i, cy + j, c);
    }

    /// <summary>
    /// Drops pixels outside the texture, so shapes may overhang its edges. A translucent colour is
    /// mixed into the pixel already there: smoke at alpha 150 moves it about 59% of the way, and
    /// more where puffs overlap.
    /// </summary>
    static void Plot(Texture t, int x, int y, Rgba c)
    {
        if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) return;
        t[x, y] = c.A == 255 ? c : Rgba.Lerp(t[x, y], c.WithAlpha(255), c.A / 255f);
    }
}
