using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>
/// The lit surface shader: one sun with soft sky and ground fill, vertex colours times the material
/// colour and texture, a specular highlight and a sky sheen that grow with gloss, and haze towards
/// the horizon colour with distance. Holds the one raylib material all meshes are drawn with.
/// </summary>
sealed unsafe class SceneShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float gloss;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = toEye / max(dist, 0.0001);
                vec3 l = -lightDir;
                float ndl = max(dot(n, l), 0.0);
                // Brighter from the open sky above, darker bounce from the ground below.
                vec3 fill = ambient * mix(0.6, 1.15, 0.5 + 0.5 * n.y);
                vec3 h = normalize(l + v);
                float shininess = mix(6.0, 160.0, gloss * gloss);
                float spec = pow(max(dot(n, h), 0.0), shininess) * (0.08 + 1.2 * gloss) * step(0.0001, ndl);
                float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss;
                color = base.rgb * (fill + lightColor * ndl) + lightColor * spec + skyColor * rim * 0.35;
            }
            float haze = 1.0 - exp(-pow(dist * fogDensity, 2.0));
            color = mix(color, fogColor, clamp(haze, 0.0, 0.9));
            finalColor = vec4(color, base.a);
        }
        """;

    readonly int glossLoc, unlitLoc, lightDirLoc, lightColorLoc, ambientLoc, skyColorLoc, viewPosLoc, fogColorLoc, fogDensityLoc;
    readonly uint defaultTexture;
    Raylib_cs.Material material;
    float lastGloss = float.NaN, lastUnlit = float.NaN;

    public Shader Shader => material.Shader;
    public bool IsValid { get; }

    public SceneShader()
    {
        material = Raylib.LoadMaterialDefault();
        defaultTexture = material.Maps[0].Texture.Id;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(shader);
        if (IsValid) material.Shader = shader;
        var s = material.Shader;
        glossLoc = Raylib.GetShaderLocation(s, "gloss");
        unlitLoc = Raylib.GetShaderLocation(s, "unlit");
        lightDirLoc = Raylib.GetShaderLocation(s, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(s, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(s, "ambient");
        skyColorLoc = Raylib.GetShaderLocation(s, "skyColor");
        viewPosLoc = Raylib.GetShaderLocation(s, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(s, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(s, "fogDensity");
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 sky)
    {
        Set(lightDirLoc, direction);
        Set(lightColorLoc, color);
        Set(ambientLoc, ambient);
        Set(skyColorLoc, sky);
    }

    public void SetView(Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        Set(viewPosLoc, eye);
        Set(fogColorLoc, fogColor);
        if (fogDensityLoc >= 0) Raylib.SetShaderValue(material.Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(material.Shader, loc, value, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a mesh with a surface's look; uniforms are only sent when they change.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, Material surface, Texture2D? texture, in Matrix4x4 worldTransposed)
    {
        float gloss = Math.Clamp(surface.Gloss, 0f, 1f);
        float unlit = surface.Unlit ? 1f : 0f;
        if (gloss != lastGloss && glossLoc >= 0)
        {
            Raylib.SetShaderValue(material.Shader, glossLoc, gloss, ShaderUniformDataType.Float);
            lastGloss = gloss;
        }
        if (unlit != lastUnlit && unlitLoc >= 0)
        {
            Raylib.SetShaderValue(material.Shader, unlitLoc, unlit, ShaderUniformDataType.Float);
            lastUnlit = unlit;
        }
        material.Maps[0].Color = surface.Color.ToColor();
        material.Maps[0].Texture = texture ?? new Texture2D { Id = defaultTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawMesh(mesh, material, worldTransposed);
    }

    public void Dispose()
    {
        // The material owns the shader; the default texture is raylib's own and stays.
        material.Maps[0].Texture = new Texture2D { Id = defaultTexture };
        Raylib.UnloadMaterial(material);
    }
}
