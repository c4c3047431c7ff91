namespace Scrapjaw.Game.Assets.Models;

/// <summary>A grandstand's colours and build: concrete or timber tiers, benches, and whether it has a canopy.</summary>
public sealed record StandLook(string Name, Rgba Tier, Rgba Bench, Rgba Canopy, Rgba Column, bool HasCanopy, int Tiers, Rgba[] Banners);
