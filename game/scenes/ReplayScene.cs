namespace Scrapjaw.Game.Scenes;

/// <summary>"Replay": a kept replay file played in the arena of its level, with the level's props and look.</summary>
public static class ReplayScene
{
    public static void Build(Scene scene)
    {
        GameServices.Ensure();
        var playback = GameObject.Create("ReplayFilePlayback").AddComponent<ReplayFilePlayback>();
        var path = ReplaySession.FileToPlay;
        try { playback.Recording = path == null ? null : ReplayFileReader.Read(path); }
        catch (ReplayFileException e) { playback.Problem = e.Message; }
        if (path == null) playback.Problem = "no replay file was chosen";

        var level = LevelTable.For(playback.Recording?.Header.Layout ?? 0);
        var arena = Arena.Build(level?.Arena ?? ArenaKind.Derby);
        var sun = GameObject.Create("Sun").AddComponent<DirectionalLight>();
        var sky = GameObject.Create("Sky").AddComponent<Sky>();
        (level?.Look ?? LevelLook.Day).Apply(sun, sky, arena.LampMaterial);
        if (level != null)
        {
            // The level's drums, blocks and scrap as they stand at its start; the cars come from the recording.
            var props = GameObject.Create("LevelProps");
            VisualCopy.Of(LevelLayouts.Build(level), props.Transform, leaveOut: go => go.GetComponent<RigidBody>() != null);
        }
        if (playback.Recording != null) playback.Screen = ReplayScreenBuilder.Build();
    }
}
