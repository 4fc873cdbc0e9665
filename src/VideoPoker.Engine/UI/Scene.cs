using System.Numerics;
using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.UI;

/// <summary>The root objects of the running game and the end-of-frame destruction queue.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<object> _destroyQueue = new();

    /// <summary>The reference canvas every screen is laid out in; hosts scale it to the window.</summary>
    public Vector2 CanvasSize
    {
        get => _canvasSize;
        set { if (_canvasSize == value) return; _canvasSize = value; RenderState.Invalidate(); }
    }

    private Vector2 _canvasSize = new(1280, 720);

    /// <summary>Window pixels per canvas unit, as the host scales the canvas now; 1 without a window.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    public IReadOnlyList<Node> roots => _roots;

    /// <summary>Drawn over every root, in canvas coordinates: the keyboard's focus ring and the like.</summary>
    public List<Rendering.IDrawable> Overlays { get; } = new();

    /// <summary>Makes a new root object, active, at the end of the root list.</summary>
    public Node CreateRoot(string name)
    {
        var n = new Node(name);
        n.SetParent(null, this);
        return n;
    }

    internal void AddRoot(Node n)
    {
        _roots.Add(n);
    }

    internal void RemoveRoot(Node n) => _roots.Remove(n);
    internal int RootIndex(Node n) => _roots.IndexOf(n);
    internal void MoveRootLast(Node n)
    {
        if (_roots.Remove(n)) _roots.Add(n);
    }

    /// <summary>Raised when <see cref="Node.Find"/> under this scene finds nothing: (the node searched from, the path).
    /// The screen lint listens; <see cref="Node.Optional{T}"/> lookups are not reported.</summary>
    public event Action<Node, string>? FindMissed;

    internal void ReportFindMissed(Node from, string path) => FindMissed?.Invoke(from, path);

    /// <summary>"Canvas/UIRoot": the first segment names a root object.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var r in _roots)
        {
            if (r.name != rootName || r.DestroyPending) continue;
            if (slash < 0) return r;
            var found = r.Walk(trimmed[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in _roots.ToArray())
        {
            var c = Search(r);
            if (c is not null) return c;
        }
        return null;

        static T? Search(Node n)
        {
            if (n.DestroyPending || n.IsDestroyed) return null;
            foreach (var c in n.components)
                if (c is T t && Component.IsLive(c)) return t;
            foreach (var ch in n.children)
            {
                var f = Search(ch);
                if (f is not null) return f;
            }
            return null;
        }
    }

    internal void QueueDestroy(object nodeOrComponent) => _destroyQueue.Add(nodeOrComponent);

    /// <summary>Runs the destructions asked for during the frame.</summary>
    public void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is Node n) Lifecycle.DestroyNow(n);
                else if (item is Component c) Lifecycle.DestroyComponentNow(c);
            }
        }
    }

    /// <summary>Every live component in draw order (parents before children), for the update pass.</summary>
    internal void CollectActive(List<Component> into)
    {
        foreach (var r in _roots) Walk(r, into);

        static void Walk(Node n, List<Component> into)
        {
            if (!n.activeSelf || n.IsDestroyed) return;
            foreach (var c in n.components)
                if (c.enabled && !c.IsDestroyed) into.Add(c);
            foreach (var ch in n.children) Walk(ch, into);
        }
    }

    /// <summary>Tears everything down (used when a context is disposed).</summary>
    public void Clear()
    {
        foreach (var r in _roots.ToArray()) Node.Destroy(r);
        FlushDestroyed();
        RenderState.Invalidate();
    }
}
