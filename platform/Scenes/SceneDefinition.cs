namespace Scrapjaw.Platform.Scenes;

/// <summary>
/// How to make a scene: an optional preparation that may run on a worker thread during a background
/// load (generating meshes, textures, sounds; no scene objects), and the builder that creates the
/// scene's objects on the main thread.
/// </summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build, Action? Prepare = null)
{
    /// <summary>
    /// The scene holds still (a splash, a question, a full loading bar), so the scene after it may be
    /// built during its last frame (see <see cref="SceneManager.BuildsAhead"/>).
    /// </summary>
    public bool CoversNextBuild { get; init; }
}
