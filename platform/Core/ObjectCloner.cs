/*
 * Copies a game object tree in two passes that share one map from each original to its copy. The
 * first pass builds the new objects depth first, shallow-copies their components and fills the
 * map. Only when the map is complete does the second pass walk each copied component's fields,
 * swapping mapped references and duplicating the collections it recognises. OnCopied runs last, so
 * a component's hook sees the whole copy already wired together.
 */
using System.Collections;
using System.Reflection;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// Copies an object hierarchy with its components. Field values are copied; references to objects,
/// transforms and components inside the copied hierarchy (also inside arrays, lists and bound
/// operations) are pointed at their copies, references outside it are kept. Arrays, lists, sets and
/// dictionaries are new instances (with the original's room and comparer), so every copy owns its
/// own field values.
/// </summary>
static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies the runtime type's fields
    /// without running a constructor.
    /// </summary>
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject source, Scene? scene)
    {
        // Keys compare by identity, so a type that overrides Equals cannot be mistaken for another
        // object.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(source, null, scene, map);
        foreach (var (original, clone) in map.ToArray())
            if (clone is Component c) RemapFields(c, map);
        foreach (var clone in map.Values.OfType<Component>().ToArray())
            clone.OnCopied();
        return copy;
    }

    static GameObject CopyHierarchy(GameObject source, GameObject? parent, Scene? scene, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, scene) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // The root copy gets no parent even if the source had one; its local pose is then its
        // world pose.
        if (parent != null) copy.Transform.SetParentSilently(parent.Transform);
        else scene?.AddRoot(copy);
        copy.Transform.CopyLocalPose(source.Transform);
        foreach (var component in source.Components)
        {
            // A skipped component never enters the map, so references to it keep pointing at the
            // destroyed original.
            if (component.IsDestroyed) continue;
            // At this point the clone still shares its lists, arrays and delegates with the
            // original; RemapFields separates them later.
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            // The shallow copy also took over the fields of Component itself, which RemapFields
            // leaves alone, so lifecycle and owner are set here.
            clone.ResetLifecycle();
            clone.Attach(copy);
            copy.AttachClonedComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
            CopyHierarchy(child.GameObject, copy, scene, map);
        return copy;
    }

    static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        // GetFields on a derived type omits private fields of its base types, so each level is
        // read separately.
        for (var type = clone.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Struct fields keep what the shallow copy gave them, including references inside.
                // Readonly fields other than strings are still replaced.
                if (field.FieldType.IsValueType || field.IsInitOnly && field.FieldType == typeof(string)) continue;
                var value = field.GetValue(clone);
                if (value == null) continue;
                var mapped = Remap(value, map);
                if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
            }
        }
    }

    /// <summary>
    /// New collections are not recorded in the map, so two fields holding the same list end up with
    /// separate lists.
    /// </summary>
    static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array when !array.GetType().GetElementType()!.IsValueType:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(Remap(item, map), i);
                return copy;
            }
            case Array valueArray:
                return valueArray.Clone();
            // Matches List<> exactly; an instance of a subclass falls through to the default and
            // stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), CapacityOf(value))!;
                foreach (var item in list) copy.Add(item == null ? null : Remap(item, map));
                return copy;
            }
            case IEnumerable when IsGeneric(value, typeof(HashSet<>)):
            {
                var copy = EmptyLike(value);
                // HashSet has no non-generic interface with Add, so it is called by reflection.
                var add = value.GetType().GetMethod("Add")!;
                foreach (var item in (IEnumerable)value) add.Invoke(copy, [item == null ? null : Remap(item, map)]);
                return copy;
            }
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
            {
                var copy = (IDictionary)EmptyLike(value);
                foreach (DictionaryEntry entry in dictionary)
                    copy[Remap(entry.Key, map)] = entry.Value == null ? null : Remap(entry.Value, map);
                return copy;
            }
            default:
                return value;
        }
    }

    // A copy has the room and the comparer of its original: a component that sized a list for a
    // crowded arena (so that it never grows mid-play) keeps it sized in every copy.
    static int CapacityOf(object collection) => (int)collection.GetType().GetProperty("Capacity")!.GetValue(collection)!;

    /// <summary>An empty set or dictionary of the same type, room and comparer.</summary>
    static object EmptyLike(object collection)
    {
        var comparer = collection.GetType().GetProperty("Comparer")!.GetValue(collection);
        return Activator.CreateInstance(collection.GetType(), CapacityOf(collection), comparer)!;
    }

    static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    /// <summary>
    /// With one handler on a copied component and one on an outside object, only the first is
    /// rebound, and the call order stays the same.
    /// </summary>
    static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var remapped = new Delegate[parts.Length];
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Target != null && map.TryGetValue(part.Target, out var newTarget))
            {
                remapped[i] = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
                changed = true;
            }
            else remapped[i] = part;
        }
        // Returning the same instance when nothing changed lets RemapFields skip the write.
        return changed ? Delegate.Combine(remapped)! : d;
    }
}
