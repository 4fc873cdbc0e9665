using System.Numerics;
using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.UI;

/// <summary>
/// One object of the retained UI tree: a name, a parent, ordered children (the last drawn on top), an active flag,
/// a rect and its components. Layout follows the usual anchor/pivot model in a y-up canvas.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private string _name;

    public Node(string name = "Node")
    {
        _name = name ?? "";
    }

    public string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The scene this node belongs to (through its root), or null while detached.</summary>
    public Scene? scene { get; internal set; }

    public Node? parent => _parent;
    public IReadOnlyList<Node> children => _children;
    public int childCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> components => _components;

    /// <summary>True once Destroy has run its end-of-frame removal.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Live means not destroyed (and not waiting for destruction).</summary>
    public static bool IsLive(Node? node) => node is not null && !node.IsDestroyed && !node.DestroyPending;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n._parent)
                if (!n._activeSelf) return false;
            return scene is not null && !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        RenderState.Invalidate();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Reparents this node; with a null parent it becomes a root of <paramref name="rootScene"/> or of its current scene.</summary>
    public void SetParent(Node? newParent, Scene? rootScene = null)
    {
        if (newParent == this) throw new InvalidOperationException("A node cannot be its own parent.");
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot move '{name}' under its own descendant '{newParent!.name}'.");
        bool wasActive = activeInHierarchy;
        var oldScene = scene;
        Detach();
        Scene? targetScene;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            _parent = newParent;
            targetScene = newParent.scene;
        }
        else
        {
            targetScene = rootScene ?? oldScene;
            targetScene?.AddRoot(this);
        }
        if (targetScene != oldScene) SetSceneRecursive(this, targetScene);
        RenderState.Invalidate();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    private void Detach()
    {
        if (_parent is not null) { _parent._children.Remove(this); _parent = null; }
        else scene?.RemoveRoot(this);
    }

    private static void SetSceneRecursive(Node node, Scene? s)
    {
        node.scene = s;
        foreach (var c in node._children) SetSceneRecursive(c, s);
    }

    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : scene?.RootIndex(this) ?? 0;

    /// <summary>Moves this node to the end of its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent._children.Add(this);
        }
        else scene?.MoveRootLast(this);
        RenderState.Invalidate();
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
        RenderState.Invalidate();
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        RenderState.Invalidate();
    }

    /// <summary>Looks a descendant up by a slash-separated path of child names ("Content/Left"); null when any step is missing.</summary>
    public Node? Find(string path)
    {
        var found = Walk(path);
        if (found is null) scene?.ReportFindMissed(this, path);
        return found;
    }

    internal Node? Walk(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        Node? current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            if (part == "..") { current = current._parent; if (current is null) return null; continue; }
            Node? next = null;
            foreach (var c in current._children)
                if (c._name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Path of names from the root, for log lines.</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n is not null; n = n._parent) parts.Add(n._name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    // ---- components -------------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (templates build theirs before attaching, to set fields first).</summary>
    public Component AddComponent(Component component)
    {
        if (component.node is not null) throw new InvalidOperationException("The component already belongs to a node.");
        component.node = this;
        _components.Add(component);
        RenderState.Invalidate();
        if (activeInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    /// <summary>Attaches without running Awake, for templates that wire fields after the whole tree exists.</summary>
    internal void AttachDormant(Component component)
    {
        component.node = this;
        _components.Add(component);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(Node n, List<T> list, bool inactive)
        {
            if (!inactive && !n._activeSelf) return;
            foreach (var c in n._components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var ch in n._children) Collect(ch, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys the node and its subtree at the end of the current frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node is null || node.IsDestroyed || node.DestroyPending) return;
        node.DestroyPending = true;
        if (node.scene is { } s) s.QueueDestroy(node);
        else Lifecycle.DestroyNow(node);
    }

    /// <summary>Removes and tears down at once (used at the end of the frame and for detached nodes).</summary>
    internal void DetachForDestroy() => Detach();

    internal IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    public override string ToString() => $"Node({Path})";

    internal static Vector2 V(float x, float y) => new(x, y);
}
