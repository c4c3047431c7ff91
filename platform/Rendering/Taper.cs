namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// How a box's top is pulled in to make cabs, wedges and sloped noses: the top face shrinks by these
/// amounts (units) at the sides, the front (+z) and the back (-z); the bottom keeps its size.
/// </summary>
public readonly record struct Taper(float Sides, float Front, float Back)
{
    public static readonly Taper None = new(0, 0, 0);
}
