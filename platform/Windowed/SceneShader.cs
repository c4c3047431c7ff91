using System.Numerics;
using Raylib_cs;
using Material = Scrapjaw.Platform.Rendering.Material;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The lit surface shader: one sun with soft sky and ground fill, vertex colours times the material
/// colour and texture, a specular highlight and a sky sheen that grow with gloss, and haze towards
/// the horizon colour with distance. Meshes go straight to their vertex arrays.
///
/// There are three builds of it: the plain one, with its highlight and sheen worked out at every
/// pixel (the rest of its light at the vertices); one that works all the light out at
/// the vertices, for matte and unlit surfaces (see <see cref="LitPerVertex"/>); and the same for
/// cut-out cards (crowds), dropping texels below the material's alpha cut-off (a shader that can
/// drop fragments keeps the renderer from testing depth before shading, so only the cut-out
/// surfaces pay for it). The plain and vertex-lit builds have a second program for surfaces
/// without a texture.
/// </summary>
sealed unsafe class SceneShader : IDisposable
{
    /// <summary>What every build's vertex stage reads.</summary>
    const string VertexInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    /// <summary>
    /// The light on a surface with normal n seen along v: what multiplies its colour (sun, and fill
    /// brighter from the open sky above than from the ground below) and what adds to it (a highlight
    /// and a sky sheen that grow with gloss); and the haze at a distance.
    /// </summary>
    const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float gloss;
        uniform float unlit;
        vec3 diffuseAt(vec3 n)
        {
            return ambient * mix(0.6, 1.15, 0.5 + 0.5 * n.y) + lightColor * max(dot(n, -lightDir), 0.0);
        }
        vec3 addedAt(vec3 n, vec3 v)
        {
            vec3 l = -lightDir;
            vec3 h = normalize(l + v);
            float shininess = mix(6.0, 160.0, gloss * gloss);
            float highlight = pow(max(dot(n, h), 0.0), shininess) * (0.08 + 1.2 * gloss) * step(0.0001, dot(n, l));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss;
            return lightColor * highlight + skyColor * rim * 0.35;
        }
        float hazeAt(float dist)
        {
            return clamp(1.0 - exp(-pow(dist * fogDensity, 2.0)), 0.0, 0.9);
        }
        """;

    /// <summary>
    /// The light that follows the surface alone (sun and fill) and the haze are worked out at the
    /// vertices, which on the flat faces of the arena and its cars is exact; the highlight and the
    /// sheen, which follow the eye, are worked out at every pixel.
    /// </summary>
    const string VertexSource = $$"""
        #version 330
        {{VertexInputs}}
        {{Lighting}}
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragDiffuse;
        out float fragHaze;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Only faces turned to the camera are drawn, so the normal needs no turning round.
            fragDiffuse = unlit < 0.5 ? diffuseAt(normalize(fragNormal)) : vec3(1.0);
            fragHaze = hazeAt(length(viewPos - fragPosition));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string CutoutLine = "if (base.a < alphaCutoff) discard;";

    const string FragmentSource = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragDiffuse;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb * fragDiffuse;
            if (unlit < 0.5) color += addedAt(normalize(fragNormal), normalize(viewPos - fragPosition));
            finalColor = vec4(mix(color, fogColor, fragHaze), base.a);
        }
        """;

    /// <summary>
    /// The same light worked out at the vertices. On a matte surface its highlight is broad and dim,
    /// so at the arena's grid spacing it looks the same as lighting every pixel, at a fraction of the
    /// cost: the software renderer with multisampling shades every pixel it rasterises, and the dirt
    /// floor alone fills most of the view. The vertices hand on what multiplies the texel and what
    /// adds to it, with the haze already in both, so a pixel is one multiply and one add after its
    /// fetch (the products are carried across the triangle instead of their factors: a pixel now and
    /// then comes out one step of 255 apart).
    /// </summary>
    const string VertexLitVertexSource = $$"""
        #version 330
        {{VertexInputs}}
        {{Lighting}}
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragOffset;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toEye = viewPos - position;
            float dist = length(toEye);
            vec3 light = vec3(1.0);
            vec3 added = vec3(0.0);
            // Only faces turned to the camera are drawn, so the normal needs no turning round.
            if (unlit < 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                light = diffuseAt(n);
                added = addedAt(n, toEye / max(dist, 0.0001));
            }
            float haze = hazeAt(dist);
            // The texel times what multiplies it, plus what adds to it: the surface's colour and light
            // faded by the haze, and the highlight faded plus the haze's own colour.
            fragScale = vec4(vertexColor.rgb * colDiffuse.rgb * light * (1.0 - haze), vertexColor.a * colDiffuse.a);
            fragOffset = added * (1.0 - haze) + fogColor * haze;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string VertexLitFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragOffset;
        uniform sampler2D texture0;
        uniform float alphaCutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragScale;
            CUTOUT
            finalColor = vec4(base.rgb + fragOffset, base.a);
        }
        """;

    /// <summary>Surfaces at most this glossy are lit per vertex: dirt, concrete, tyres, plain props.</summary>
    public const float MatteGloss = 0.15f;

    /// <summary>Whether an opaque surface is drawn with the build lit at the vertices.</summary>
    public static bool LitPerVertex(Material surface) => surface.Unlit || surface.Gloss <= MatteGloss;

    const string TextureFetch = "texture(texture0, fragTexCoord)";

    /// <summary>
    /// The build's program for textured surfaces, and one for surfaces without a texture (stands,
    /// trim, glass, crowd figures) that skips the texture fetch: the white texture those were drawn
    /// with multiplies by exactly one, so the pixels are the same, and a software renderer spends a
    /// good share of a simple surface's shading on the fetch.
    /// </summary>
    readonly ShaderProgram textured, untextured;
    ShaderProgram? current;
    ViewUniforms view;
    Matrix4x4 viewProjection;
    uint lastTexture;
    readonly uint defaultTexture;

    public bool IsValid { get; }
    public RenderStats Stats { get; }

    public SceneShader(RenderStats stats, SceneShaderBuild build)
    {
        Stats = stats;
        defaultTexture = Rlgl.GetTextureIdDefault();
        var (vertex, fragment) = build == SceneShaderBuild.LitPerPixel
            ? (VertexSource, FragmentSource)
            : (VertexLitVertexSource, VertexLitFragmentSource.Replace("CUTOUT", build == SceneShaderBuild.Cutout ? CutoutLine : ""));
        textured = new ShaderProgram(vertex, fragment);
        // Cut-outs need their texture's alpha, so that build has no untextured program.
        untextured = build == SceneShaderBuild.Cutout ? textured : new ShaderProgram(vertex, fragment.Replace(TextureFetch, "vec4(1.0)"));
        IsValid = textured.IsValid;
    }

    /// <summary>
    /// Starts drawing one camera's meshes: remembers what stays the same for the whole view, sent to
    /// each program as it is first used. View and projection are in raylib's (column-vector) layout.
    /// Only faces turned to the camera may be drawn (the caller culls the others), so the shader
    /// never turns a normal round.
    /// </summary>
    public void BeginView(in Matrix4x4 view, in Matrix4x4 projection, Vector3 eye, Vector3 lightDirection, Vector3 lightColor,
        Vector3 ambient, Vector3 sky, Vector3 fogColor, float fogDensity)
    {
        viewProjection = Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection);
        this.view = new ViewUniforms(lightDirection, lightColor, ambient, sky, eye, fogColor, fogDensity);
        current = null;
        lastTexture = uint.MaxValue;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Draws a mesh with a surface's look at a world pose (System.Numerics layout). Goes straight to
    /// the vertex array with only the uniforms that changed: per-draw cost is what limits a crowded arena.
    /// </summary>
    public void Draw(in Raylib_cs.Mesh mesh, Material surface, uint textureId, in Matrix4x4 world)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        // Where the untextured program did not compile, the white texture stands in as before.
        bool fetches = textureId != 0 || !untextured.IsValid;
        var program = fetches ? textured : untextured;
        if (program != current)
        {
            program.Begin(view);
            current = program;
        }
        program.SetSurface(surface);
        if (fetches)
        {
            if (textureId == 0) textureId = defaultTexture;
            if (textureId != lastTexture)
            {
                Rlgl.EnableTexture(textureId);
                lastTexture = textureId;
            }
        }
        program.SetPose(world, viewProjection);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Stats.CountDraw(mesh.TriangleCount);
    }

    public void EndView()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        textured.Dispose();
        if (untextured != textured) untextured.Dispose();
    }

    /// <summary>What every program gets once per view: the light, the sky's colour, the eye and the haze.</summary>
    readonly record struct ViewUniforms(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 Sky, Vector3 Eye, Vector3 FogColor, float FogDensity);

    /// <summary>One compiled program of a build, with its uniform locations and the values last sent to it.</summary>
    sealed class ShaderProgram : IDisposable
    {
        readonly Shader shader;
        readonly int glossLoc, unlitLoc, cutoffLoc, lightDirLoc, lightColorLoc, ambientLoc, skyColorLoc, viewPosLoc, fogColorLoc, fogDensityLoc;
        readonly int mvpLoc, modelLoc, normalLoc, colorLoc;
        float lastGloss, lastUnlit, lastCutoff;
        Rgba? lastColor;

        public bool IsValid { get; }

        public ShaderProgram(string vertex, string fragment)
        {
            // A shader that fails to compile comes back as raylib's default one, which still draws (unlit).
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            IsValid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
            var s = shader;
            glossLoc = Raylib.GetShaderLocation(s, "gloss");
            unlitLoc = Raylib.GetShaderLocation(s, "unlit");
            cutoffLoc = Raylib.GetShaderLocation(s, "alphaCutoff");
            lightDirLoc = Raylib.GetShaderLocation(s, "lightDir");
            lightColorLoc = Raylib.GetShaderLocation(s, "lightColor");
            ambientLoc = Raylib.GetShaderLocation(s, "ambient");
            skyColorLoc = Raylib.GetShaderLocation(s, "skyColor");
            viewPosLoc = Raylib.GetShaderLocation(s, "viewPos");
            fogColorLoc = Raylib.GetShaderLocation(s, "fogColor");
            fogDensityLoc = Raylib.GetShaderLocation(s, "fogDensity");
            mvpLoc = Raylib.GetShaderLocation(s, "mvp");
            modelLoc = Raylib.GetShaderLocation(s, "matModel");
            normalLoc = Raylib.GetShaderLocation(s, "matNormal");
            colorLoc = Raylib.GetShaderLocation(s, "colDiffuse");
        }

        /// <summary>Binds the program and sends it what stays the same for the whole view.</summary>
        public void Begin(in ViewUniforms view)
        {
            Rlgl.EnableShader(shader.Id);
            SetVec3(lightDirLoc, view.LightDirection);
            SetVec3(lightColorLoc, view.LightColor);
            SetVec3(ambientLoc, view.Ambient);
            SetVec3(skyColorLoc, view.Sky);
            SetVec3(viewPosLoc, view.Eye);
            SetVec3(fogColorLoc, view.FogColor);
            SetFloat(fogDensityLoc, view.FogDensity);
            lastGloss = float.NaN;
            lastUnlit = float.NaN;
            lastCutoff = float.NaN;
            lastColor = null;
        }

        /// <summary>Sends the surface's look, only what changed since the last draw.</summary>
        public void SetSurface(Material surface)
        {
            float gloss = Math.Clamp(surface.Gloss, 0f, 1f);
            float unlit = surface.Unlit ? 1f : 0f;
            if (gloss != lastGloss) { SetFloat(glossLoc, gloss); lastGloss = gloss; }
            if (unlit != lastUnlit) { SetFloat(unlitLoc, unlit); lastUnlit = unlit; }
            if (surface.AlphaCutoff != lastCutoff) { SetFloat(cutoffLoc, surface.AlphaCutoff); lastCutoff = surface.AlphaCutoff; }
            if (surface.Color != lastColor)
            {
                SetVec4(colorLoc, surface.Color.ToVector4());
                lastColor = surface.Color;
            }
        }

        /// <summary>Sends the mesh's pose; uniform matrices go in raylib's layout, the transpose of System.Numerics.</summary>
        public void SetPose(in Matrix4x4 world, in Matrix4x4 viewProjection)
        {
            if (mvpLoc >= 0) Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(world * viewProjection));
            if (modelLoc >= 0) Rlgl.SetUniformMatrix(modelLoc, Matrix4x4.Transpose(world));
            if (normalLoc >= 0) Rlgl.SetUniformMatrix(normalLoc, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        }

        void SetVec3(int loc, Vector3 value)
        {
            if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec3, 1);
        }

        void SetVec4(int loc, Vector4 value)
        {
            if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
        }

        void SetFloat(int loc, float value)
        {
            if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1);
        }

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}

/// <summary>Which build of the lit surface shader: per pixel, per vertex with cut-outs, or per vertex.</summary>
enum SceneShaderBuild { LitPerPixel, Cutout, LitPerVertex }
