using System.Numerics;

namespace Scrapjaw.Platform.Windowed;

/// <summary>A camera's view volume, for skipping meshes that lie wholly outside it.</summary>
readonly struct ViewFrustum
{
    readonly Vector3 eye, forward, right, up;
    readonly float near, far;
    /// <summary>Pixels per world unit at depth 1: a sphere smaller than a pixel or so is not worth a draw.</summary>
    readonly float pixelsPerUnit;
    // Side planes as (cos, sin) of the half angles: a point at lateral offset x and depth z is
    // outside by x * cos - z * sin.
    readonly float cosX, sinX, cosY, sinY;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float near, float far, int viewportHeight)
    {
        pixelsPerUnit = viewportHeight / 2f / MathF.Tan(fovY / 2);
        this.eye = eye;
        this.forward = forward;
        right = Vector3.Normalize(Vector3.Cross(forward, up));
        this.up = Vector3.Cross(right, forward);
        this.near = near;
        this.far = far;
        float halfY = fovY / 2;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
    }

    const float MinPixels = 0.6f;

    /// <summary>How many pixels a sphere spans across the view at its depth (very many once it reaches the eye).</summary>
    public float PixelsAcross(Vector3 center, float radius)
    {
        float z = Vector3.Dot(center - eye, forward);
        return z <= radius ? float.MaxValue : 2 * radius * pixelsPerUnit / z;
    }

    public bool Sees(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        float x = MathF.Abs(Vector3.Dot(d, right));
        if (x * cosX - z * sinX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, up));
        if (y * cosY - z * sinY > radius) return false;
        return z <= 0 || radius * pixelsPerUnit / z >= MinPixels;
    }
}
