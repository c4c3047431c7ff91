using System.Reflection;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// A copy of an object's looks without its behaviour: the same hierarchy (names, poses, shown
/// flags) with only meshes (each with a mesh of its own), their renderers and particle emitters
/// (moved by their owner). A replay draws its recorded cars with such copies of the cars' models.
/// </summary>
public static class VisualCopy
{
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Copies <paramref name="source"/> under <paramref name="parent"/>; the map gives each source transform its copy.</summary>
    /// <param name="leaveOut">Objects (with their children) not to copy.</param>
    public static GameObject Of(GameObject source, Transform parent, Dictionary<Transform, Transform>? map = null, Func<GameObject, bool>? leaveOut = null)
    {
        var copy = CopyTree(source, map, leaveOut);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }

    static GameObject CopyTree(GameObject source, Dictionary<Transform, Transform>? map, Func<GameObject, bool>? leaveOut)
    {
        var copy = new GameObject(source.Name, null);
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        copy.Transform.CopyLocalPose(source.Transform);
        map?.Add(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed || component is not (MeshFilter or MeshRenderer or ParticleEmitter)) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            clone.ResetLifecycle();
            clone.Attach(copy);
            copy.AttachClonedComponent(clone);
            clone.OnCopied();
            if (clone is ParticleEmitter emitter) emitter.Manual = true;
        }
        foreach (var child in source.Transform.Children)
            if (leaveOut?.Invoke(child.GameObject) != true)
                CopyTree(child.GameObject, map, leaveOut).Transform.SetParentSilently(copy.Transform);
        return copy;
    }
}
