namespace Scrapjaw.Platform.Core;

/// <summary>What the host knows about the screen it draws on: the monitor's size and the renderer.</summary>
public sealed class DisplayInfo
{
    /// <summary>False on the headless host: display settings are kept but nothing shows them.</summary>
    public bool HasWindow { get; set; }
    public int MonitorWidth { get; set; } = 1280;
    public int MonitorHeight { get; set; } = 720;
    /// <summary>The graphics driver's name, as the driver gives it ("llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    public string Renderer { get; set; } = "none";
    /// <summary>A renderer that draws on the processor (Mesa's llvmpipe, softpipe, swrast).</summary>
    public bool SoftwareRenderer => Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
    /// <summary>Frames drawn in the last second, as the host counts them (0 headless).</summary>
    public int FramesPerSecond { get; set; }
}
