namespace Scrapjaw.Platform.Vehicle;

/// <summary>How a vehicle's body dents where it is hit.</summary>
public sealed record DentSettings
{
    /// <summary>Vertices within this radius (mesh units) of a contact point move.</summary>
    public float Radius { get; init; } = 0.5f;
    /// <summary>Depth of a dent per m/s of impact speed at the contact point.</summary>
    public float DepthPerSpeed { get; init; } = 1f / 50f;
    /// <summary>No vertex moves further than this from its original position; 0 or less: no limit.</summary>
    public float MaxDent { get; init; } = 0.5f;
}
