using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>
/// Makes a copy of an object that is already on screen (a page of tiles, a page dot, a coin icon that is about to
/// fly): its rects, active flags and components with their public settings. A reference to a node or component inside
/// the copied subtree points to its copy; one outside keeps pointing where it did. Callbacks and click listeners are
/// not copied: whoever makes a copy connects it.
/// </summary>
public static class NodeCopy
{
    // Shorthands that templates use; setting them after the real property would undo it (a filled image made simple).
    private static readonly HashSet<string> Shorthands = new(StringComparer.Ordinal) { "sliced", "bold", "align" };

    // Reflection only, the same for every engine; shared by engines on parallel threads.
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> s_Members = new();

    /// <summary>A copy of <paramref name="original"/> placed under <paramref name="parent"/> with the same local
    /// placement; its components wake once the whole copy is built.</summary>
    public static Node Instantiate(Node original, Node? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component from, Component to)>();
        var copy = CopyTree(original, map, pending);
        foreach (var (from, to) in pending) CopyMembers(from, to, map);
        if (parent is not null) copy.SetParent(parent);
        else if (original.scene is { } scene) copy.SetParent(null, scene);
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> that covers the same spot of the screen at the same size as
    /// <paramref name="original"/>, whatever the anchors and scale of the two parents (a stretched icon copied under a
    /// full-screen popup must not grow to the popup's size).</summary>
    public static Node InstantiateAt(Node original, Node parent)
    {
        var size = original.size;
        var where = original.worldPosition;
        float ratio = WorldScale(original.parent) / Math.Max(1e-6f, WorldScale(parent));
        var copy = Instantiate(original, parent);
        copy.anchorMin = copy.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        copy.sizeDelta = size;
        copy.localScale = original.localScale * ratio;
        copy.worldPosition = where;
        return copy;
    }

    private static float WorldScale(Node? n)
    {
        if (n is null) return 1;
        var m = n.WorldMatrix();
        return new System.Numerics.Vector2(m.M11, m.M12).Length();
    }

    private static Node CopyTree(Node original, Dictionary<object, object> map, List<(Component, Component)> pending)
    {
        var copy = new Node(original.name)
        {
            anchorMin = original.anchorMin,
            anchorMax = original.anchorMax,
            pivot = original.pivot,
            anchoredPosition = original.anchoredPosition,
            sizeDelta = original.sizeDelta,
            localScale = original.localScale,
            localRotation = original.localRotation,
        };
        if (!original.activeSelf) copy.SetActive(false);
        map[original] = copy;
        foreach (var c in original.components)
        {
            if (c.IsDestroyed) continue;
            Component made;
            try { made = (Component)Activator.CreateInstance(c.GetType())!; }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
            {
                Util.LogWarning($"NodeCopy: {c.GetType().Name} on '{original.Path}' cannot be copied: {e.Message}");
                continue;
            }
            map[c] = made;
            pending.Add((c, made));
        }
        foreach (var child in original.children)
        {
            if (!Node.IsLive(child)) continue;
            CopyTree(child, map, pending).SetParent(copy);
        }
        // Components go on once the children exist, still detached, so nothing wakes before the copy is complete.
        foreach (var (from, to) in pending)
            if (from.node == original) copy.AddComponent(to);
        return copy;
    }

    private static void CopyMembers(Component from, Component to, Dictionary<object, object> map)
    {
        to.enabled = from.enabled;
        foreach (var member in MembersOf(from.GetType()))
        {
            try
            {
                object? value = member is FieldInfo f ? f.GetValue(from) : ((PropertyInfo)member).GetValue(from);
                value = Remap(value, map);
                if (member is FieldInfo field) field.SetValue(to, value);
                else ((PropertyInfo)member).SetValue(to, value);
            }
            catch (Exception e) when (e is ArgumentException or TargetInvocationException or InvalidCastException)
            {
                Util.LogWarning($"NodeCopy: {from.GetType().Name}.{member.Name} was not copied: {(e.InnerException ?? e).Message}");
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case Node or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // A list of its own, so the copy and the original do not grow together.
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default: return value;
        }
    }

    /// <summary>The public settings of a component type: writable fields and properties, without callbacks.</summary>
    private static MemberInfo[] MembersOf(Type type)
    {
        if (s_Members.TryGetValue(type, out var cached)) return cached;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var list = new List<MemberInfo>();
        foreach (var f in type.GetFields(flags))
            if (!f.IsInitOnly && !IsCallback(f.FieldType)) list.Add(f);
        foreach (var p in type.GetProperties(flags))
        {
            if (p.GetIndexParameters().Length != 0 || !p.CanRead || !p.CanWrite) continue;
            if (p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true }) continue;
            if (p.DeclaringType == typeof(Component) || Shorthands.Contains(p.Name) || IsCallback(p.PropertyType)) continue;
            list.Add(p);
        }
        var members = list.ToArray();
        s_Members[type] = members;
        return members;
    }

    private static bool IsCallback(Type t) => typeof(Delegate).IsAssignableFrom(t);
}
