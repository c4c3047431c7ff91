namespace Scrapjaw.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional main texture (swappable at run time), and whether the light shades it.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public Texture? MainTexture { get; set; }
    /// <summary>Unlit surfaces ignore the light (lamps, glowing signs, sky props).</summary>
    public bool Unlit { get; set; }
    /// <summary>0 for matte paint, up to 1 for glossy metal and glass.</summary>
    public float Gloss { get; set; } = 0.2f;
    /// <summary>Above 0, texels whose alpha is below this are left out (cut-out cards such as crowds and foliage).</summary>
    public float AlphaCutoff { get; set; }

    public Material(string name, Rgba color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    public Material Copy() => new(Name, Color, MainTexture) { Unlit = Unlit, Gloss = Gloss, AlphaCutoff = AlphaCutoff };
}
