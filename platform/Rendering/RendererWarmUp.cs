using System.Numerics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// A tiny stage with one of every kind of surface the renderer draws (glossy, matte, each with a
/// texture and without, cut-out, see-through, ground, both skies, particles) in a corner of the
/// view, for a few frames. A software renderer compiles its shaders for each way of drawing the
/// first time it is used, tens of milliseconds each; a splash that covers the corner with its backdrop lets that happen while it
/// shows, instead of in the first frame of the menu or a level. It removes itself when done.
/// </summary>
public sealed class RendererWarmUp : Component
{
    /// <summary>Frames the stage is drawn before it goes.</summary>
    public int Frames = 6;

    int drawn;
    Sky? sky;

    protected internal override void OnStart()
    {
        var eye = GameObject.CreateChild("WarmUpCamera");
        var camera = eye.AddComponent<Camera>();
        camera.Viewport = new ScreenRect(0, 0, 0.04f, 0.04f);
        camera.Depth = -100;
        sky = GameObject.AddComponent<Sky>();
        GameObject.CreateChild("WarmUpSun").AddComponent<DirectionalLight>();
        var texture = new Texture("warm-up", 8, 8);
        texture.Fill(Rgba.White);
        Surface("Glossy", new Vector3(-1, 0, 4), new Material("warm-up glossy", Rgba.White, texture) { Gloss = 0.8f });
        Surface("Matte", new Vector3(1, 0, 4), new Material("warm-up matte", Rgba.White, texture) { Gloss = 0f });
        Surface("CutOut", new Vector3(0, 1, 4), new Material("warm-up cut-out", Rgba.White, texture) { Gloss = 0f, AlphaCutoff = 0.5f });
        Surface("SeeThrough", new Vector3(0, -1, 4), new Material("warm-up see-through", Rgba.White.WithAlpha(128)));
        // Surfaces without a texture have programs of their own, glossy and matte.
        Surface("PlainGlossy", new Vector3(-1, 1, 4), new Material("warm-up plain glossy", Rgba.White) { Gloss = 0.8f });
        Surface("PlainMatte", new Vector3(1, 1, 4), new Material("warm-up plain matte", Rgba.White) { Gloss = 0f });
        Surface("Ground", new Vector3(0, -2, 6), new Material("warm-up ground", Rgba.White, texture) { Gloss = 0.05f }).GetComponent<MeshRenderer>()!.IsGround = true;
        foreach (var blend in new[] { ParticleBlend.Alpha, ParticleBlend.Additive })
        {
            var puffs = GameObject.CreateChild($"WarmUp{blend}").AddComponent<ParticleEmitter>();
            puffs.Transform.LocalPosition = new Vector3(0, 0, 3);
            puffs.Blend = blend;
            puffs.Burst = 4;
            puffs.Rate = 30;
            puffs.KeptInReplays = false;
        }
    }

    GameObject Surface(string name, Vector3 at, Material material)
    {
        var draft = new MeshDraft();
        draft.AddBox(Vector3.Zero, new Vector3(1, 1, 1), Rgba.White);
        var go = GameObject.CreateChild($"WarmUp{name}");
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = draft.ToMesh($"warm-up {name}");
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    protected internal override void OnStep()
    {
        // Day and night skies are separate shader builds: show each in turn.
        sky?.SetLook(drawn % 2 == 0 ? SkyLook.Day : SkyLook.Night);
        if (++drawn > Frames) Engine.Destroy(GameObject);
    }
}
