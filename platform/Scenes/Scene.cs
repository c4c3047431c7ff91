namespace Scrapjaw.Platform.Scenes;

/// <summary>A loaded scene: a named set of root objects. Loading another scene replaces it.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public string Name { get; }
    /// <summary>False while the scene's builder is still adding objects; lifecycle steps wait until it is done.</summary>
    public bool IsLive { get; internal set; }

    internal Scene(string name) { Name = name; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
            foreach (var t in root.Transform.SelfAndDescendants())
                yield return t.GameObject;
    }

    public override string ToString() => $"Scene({Name})";
}
