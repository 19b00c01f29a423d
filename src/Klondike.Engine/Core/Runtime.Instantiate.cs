/*
 * Copies an object tree in three passes inside one construction scope. CopyTree makes the new
 * objects and unattached component clones, and records each source and its copy in a map.
 * RemapFields then rewrites the clones' fields through that map, and last each clone is attached
 * to its object. The map must be complete before the second pass, since a component may refer to
 * something later in the tree.
 */
using System.Collections;
using System.Reflection;

namespace Klondike.Engine;

public sealed partial class Runtime
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies an object and its children. Component fields are copied shallowly, except that arrays
    /// and lists are copied, and references to objects, components or transforms inside the copied
    /// tree (alone, in arrays or in lists) point at their copies, so a copy works on its own parts.
    /// </summary>
    internal GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        using var scope = Construct();
        // Keyed by reference, because EngineObject.Equals treats any two destroyed objects as
        // equal.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pendingComponents = new List<(GameObject Copy, Component Clone)>();
        var root = CopyTree(original, parent, map, pendingComponents, isRoot: true);
        // Only the world position is kept; rotation and scale stay the local values copied from
        // the original.
        if (parent != null && worldPositionStays) root.Transform.Position = original.Transform.Position;

        foreach (var (_, clone) in pendingComponents) RemapFields(clone, map);
        // Attach once every reference is mapped, so awake hooks see a complete copy.
        foreach (var (copy, clone) in pendingComponents)
        {
            // The clone has no object yet, so reading GameObject in OnCopied throws. An exception
            // is logged and the clone is attached all the same.
            try { clone.OnCopied(); }
            catch (Exception e) { EngineLog.Exception(e, $"{clone.GetType().Name}.OnCopied"); }
            copy.AddComponent(clone);
        }
        return root;
    }

    private GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(GameObject, Component)> pending, bool isRoot)
    {
        var copy = new GameObject(isRoot ? source.Name + "(Clone)" : source.Name) { Tag = source.Tag, Layer = source.Layer };
        // Set before any component is attached, so the runtime meets the clones on an object that
        // is already inactive.
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var clone = c.CloneForCopy();
            map[c] = clone;
            pending.Add((copy, clone));
        }
        foreach (var child in source.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, copy.Transform, map, pending, isRoot: false);
        return copy;
    }

    private static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        // Goes up type by type because reflection does not list a base class's private fields on
        // the derived type. It stops before Component, whose own fields CloneForCopy has dealt
        // with.
        for (var type = clone.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(FieldFlags))
            {
                // Read-only fields of reference types are still processed, so a readonly List also
                // becomes the clone's own.
                if (field.IsInitOnly && field.FieldType.IsValueType) continue;
                var value = field.GetValue(clone);
                if (value == null) continue;
                var remapped = Remap(value, map);
                if (!ReferenceEquals(remapped, value)) field.SetValue(clone, remapped);
            }
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree is not in the map and keeps pointing at
        // the same object.
        if (value is EngineObject or Transform) return map.TryGetValue(value, out var m) ? m : value;
        var type = value.GetType();
        // The copy is shallow: an int[] becomes independent, but class instances held in an array
        // stay shared with the original.
        if (type.IsArray && !IsEngineReference(type.GetElementType()!))
            return ((Array)value).Clone(); // a copy owns its buffers
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && !IsEngineReference(type.GetGenericArguments()[0]))
            return Activator.CreateInstance(type, value)!;
        if (type.IsArray)
        {
            // Element by element: { child, outsider, null } becomes { copy of child, outsider,
            // null }.
            var array = (Array)value;
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item == null ? null : Remap(item, map), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(item == null ? null : Remap(item, map));
            return copy;
        }
        // Anything else, such as a dictionary, a delegate or a plain class instance, stays shared
        // with the original unless the component replaces it in OnCopied.
        return value;
    }

    private static bool IsEngineReference(Type t) => typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Transform);
}
