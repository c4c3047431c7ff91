namespace Scrapjaw.Game.Assets.Models;

/// <summary>The arena as built into a scene: its root, the lamp material a level's look lights up, and the crowd's sound sources.</summary>
public sealed record ArenaParts(GameObject Root, Material LampMaterial, Material CrowdMaterial, IReadOnlyList<AudioSource> CrowdSources);
