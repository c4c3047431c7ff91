using System.Numerics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>Which part of a texture a face samples: (U0, V0) top left to (U1, V1) bottom right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0, 0, 1, 1);
    public Vector2 At(float u, float v) => new(U0 + (U1 - U0) * u, V0 + (V1 - V0) * v);
}
