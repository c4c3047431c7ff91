namespace Scrapjaw.Game.Assets.Models;

/// <summary>The meshes, paint and materials of one car kind. Shared by every template of the kind; copies own their meshes.</summary>
public sealed record CarMeshes(
    CarShape Shape,
    Mesh Body, Mesh Trim, Mesh Glass, Mesh Lights, Mesh Wheel, Mesh DistantWheel, Mesh Wreck, IReadOnlyList<DebrisPiece> Debris,
    Material Paint, Material TrimMaterial, Material GlassMaterial, Material LightMaterial, Material WreckMaterial);
