using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Paints the sky behind a camera's scene: a small dome centred on the eye whose shader turns each
/// view direction into the horizon-to-zenith gradient, a glow round the sun and clouds by day, stars at night.
///
/// It is drawn after the opaque meshes, pushed to the far plane and depth-tested, so it only fills
/// the pixels the scene left empty: the same picture as painting it first and drawing over it, but
/// the software renderer shades a fraction of the sky's pixels and keeps one batch of depth-tested
/// work. (Measured under Xvfb on Mesa's software renderer against painting it first, with and
/// without a GL flush after it: this was the fastest, and a flush was slower.)
///
/// The day sky (with its sun) and the night sky (with its stars) are separate builds of the shader:
/// a software renderer with multisampling runs both sides of a per-pixel branch, so one shader
/// with both would work out the stars on every pixel of a day sky.
/// </summary>
sealed unsafe class SkyPainter : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // Depth 1: on the far plane, behind everything the scene drew.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 direction;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main()
        {
            vec3 d = normalize(direction);
            float e = d.y;
            vec3 color = e >= 0.0
                ? mix(horizon, zenith, sqrt(e))
                : horizon * mix(1.0, 0.7, min(-e * 3.0, 1.0));
        #ifdef SUN
            if (e > 0.02)
            {
                // Clouds painted on a flat layer overhead: two sizes of lumps, thinning towards the horizon.
                vec2 p = d.xz / e * 1.6;
                float c = noise(p) * 0.65 + noise(p * 2.7 + 13.0) * 0.35;
                float cover = smoothstep(0.5, 0.72, c) * smoothstep(0.02, 0.25, e);
                color = mix(color, mix(horizon, vec3(1.0), 0.75), cover * 0.85);
            }
            // The sun's disc and glow, s to the 900th, 40th and 6th power by squaring: a software
            // renderer works a pow out as an exponential of a logarithm, several times the cost.
            float s = max(dot(d, sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s32 = s8 * s8 * s8 * s8;
            float s128 = s32 * s32 * s32 * s32, s512 = s128 * s128 * s128 * s128;
            color += sunColor * (s512 * s128 * s128 * s128 * s4 * 1.6 + s32 * s8 * 0.22 + s4 * s2 * 0.06);
        #endif
        #ifdef STARS
            if (e > 0.0)
            {
                // Bands of equal height, each cut into cells about one degree wide.
                const float rows = 90.0;
                float band = asin(clamp(e, 0.0, 1.0)) / 1.5707963 * rows;
                float row = floor(band);
                float cols = max(1.0, floor(4.0 * rows * cos((row + 0.5) / rows * 1.5707963)));
                float across = (atan(d.z, d.x) / 6.2831853 + 0.5) * cols;
                vec2 cell = vec2(floor(across), row);
                float h = hash(cell);
                if (h > 0.955)
                {
                    vec2 centre = vec2(hash(cell + 17.0), hash(cell + 41.0)) * 0.6 + 0.2;
                    float dist = length(vec2(fract(across), fract(band)) - centre);
                    float bright = 0.35 + 0.65 * (h - 0.955) / 0.045;
                    float star = smoothstep(0.16, 0.02, dist) * bright;
                    color += vec3(0.9, 0.93, 1.0) * star * smoothstep(0.03, 0.3, e);
                }
            }
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Rings of the dome from its lowest edge to the zenith, in degrees above the horizon.</summary>
    static readonly float[] RingElevations = { -20, -8, 4, 18, 36, 60, 90 };
    const int Segments = 16;

    /// <summary>Triangles of the sky dome.</summary>
    public static int Triangles => Segments * (RingElevations.Length - 1) * 2;

    /// <summary>
    /// The colour of the sky below the dome's lower edge, where the shader's darkening towards the
    /// ground has reached its floor: clearing the view to it leaves the dome to rasterise only what
    /// can differ, instead of the whole screen (most of which the arena floor covers).
    /// </summary>
    public static Rgba BelowDome(Rgba horizon) => horizon.Scaled(0.7f);

    readonly SkyBuild day = new("#define SUN");
    readonly SkyBuild night = new("#define STARS");
    readonly Raylib_cs.Mesh dome = BuildDome();

    static unsafe Raylib_cs.Mesh BuildDome()
    {
        int rings = RingElevations.Length;
        var mesh = new Raylib_cs.Mesh(rings * Segments, Triangles);
        mesh.AllocVertices();
        mesh.AllocIndices();
        var vertices = new Span<Vector3>(mesh.Vertices, mesh.VertexCount);
        for (int r = 0; r < rings; r++)
        {
            float e = RingElevations[r] * MathF.PI / 180f;
            for (int k = 0; k < Segments; k++)
            {
                float a = k * 2 * MathF.PI / Segments;
                vertices[r * Segments + k] = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
            }
        }
        var indices = new Span<ushort>(mesh.Indices, Triangles * 3);
        int n = 0;
        for (int r = 0; r + 1 < rings; r++)
        for (int k = 0; k < Segments; k++)
        {
            int k1 = (k + 1) % Segments;
            ushort a = (ushort)(r * Segments + k), b = (ushort)(r * Segments + k1), c = (ushort)((r + 1) * Segments + k), d = (ushort)((r + 1) * Segments + k1);
            indices[n++] = a; indices[n++] = c; indices[n++] = b;
            indices[n++] = b; indices[n++] = c; indices[n++] = d;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Draws the sky around the eye into the pixels nothing covers; call inside a camera's 3D pass after its opaque meshes.</summary>
    public void Paint(Vector3 eye, float near, float far, Sky? sky, Vector3 sunDirection, Vector3 sunColor)
    {
        var build = (sky?.Look ?? SkyLook.Day) == SkyLook.Night ? night : day;
        build.Set(build.Zenith, (sky?.Zenith ?? Rgba.Hex(0x3d7fd1)).ToVector3());
        build.Set(build.Horizon, (sky?.Horizon ?? Rgba.Hex(0xbfdcf2)).ToVector3());
        build.Set(build.SunDir, sunDirection);
        build.Set(build.SunColor, sunColor);

        // Between the near and far planes whatever the camera's settings; the dome's flat faces stay
        // well beyond the near plane.
        float half = Math.Clamp(near * 4f, near * 1.5f, far * 0.5f);
        var world = Matrix4x4.CreateScale(half) * Matrix4x4.CreateTranslation(eye);
        Rlgl.DrawRenderBatchActive();
        // The depth test (less or equal, raylib's) passes only where the depth is still cleared.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Raylib.DrawMesh(dome, build.Material, Matrix4x4.Transpose(world));
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>One build of the sky shader, with what it draws switched on by a define.</summary>
    sealed class SkyBuild
    {
        public Raylib_cs.Material Material;
        public readonly int Zenith, Horizon, SunDir, SunColor;

        public SkyBuild(string define)
        {
            Material = Raylib.LoadMaterialDefault();
            var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("#version 330", "#version 330\n" + define));
            if (Raylib.IsShaderValid(shader)) Material.Shader = shader;
            Zenith = Raylib.GetShaderLocation(Material.Shader, "zenith");
            Horizon = Raylib.GetShaderLocation(Material.Shader, "horizon");
            SunDir = Raylib.GetShaderLocation(Material.Shader, "sunDir");
            SunColor = Raylib.GetShaderLocation(Material.Shader, "sunColor");
        }

        public void Set(int loc, Vector3 value)
        {
            if (loc >= 0) Raylib.SetShaderValue(Material.Shader, loc, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(dome);
        Raylib.UnloadMaterial(day.Material);
        Raylib.UnloadMaterial(night.Material);
    }
}
