using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A camera's view volume, for skipping meshes that lie wholly outside it.</summary>
readonly struct ViewFrustum
{
    readonly Vector3 eye, forward, right, up;
    readonly float near, far;
    // Side planes as (cos, sin) of the half angles: a point at lateral offset x and depth z is
    // outside by x * cos - z * sin.
    readonly float cosX, sinX, cosY, sinY;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float near, float far)
    {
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

    public bool Sees(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        float x = MathF.Abs(Vector3.Dot(d, right));
        if (x * cosX - z * sinX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, up));
        return y * cosY - z * sinY <= radius;
    }
}
