namespace Scrapjaw.Game.Level;

/// <summary>A sky a level can be lit with: the scene's sky, sun and floodlights put on as one look.</summary>
public sealed class SkyBox(string name, Action apply)
{
    public string Name { get; } = name;

    /// <summary>Makes this the scene's sky.</summary>
    public void Apply() => apply();

    public override string ToString() => Name;
}
