namespace Scrapjaw.Platform.Rendering;

public enum SkyLook { Day, Night }

/// <summary>The sky behind the scene: a gradient from horizon to zenith, with stars at night.</summary>
public sealed class Sky : Component
{
    public SkyLook Look = SkyLook.Day;
    public Rgba Zenith = Rgba.Hex(0x3d7fd1);
    public Rgba Horizon = Rgba.Hex(0xbfdcf2);

    public void SetLook(SkyLook look)
    {
        Look = look;
        (Zenith, Horizon) = look == SkyLook.Day
            ? (Rgba.Hex(0x3d7fd1), Rgba.Hex(0xbfdcf2))
            : (Rgba.Hex(0x060a1c), Rgba.Hex(0x27315a));
    }
}
