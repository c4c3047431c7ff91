using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// One loose piece of a wreck: its mesh (lying flat, centred on its origin), where it hides inside the
/// intact body (car axes) and where it comes to rest beside the wreck (x, z in car axes; y its height
/// above the ground).
/// </summary>
public sealed record DebrisPiece(string Name, Mesh Mesh, Vector3 Hidden, Vector3 Rest);
