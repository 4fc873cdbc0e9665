using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Templates;

/// <summary>
/// Turns a template into a detached node tree: rects, components with their fields, embedded templates and repeats,
/// then the references between nodes. Every fault is one log line naming the file and the node; the faulty piece is
/// skipped and the rest is built.
/// </summary>
internal sealed class TemplateBuilder(EngineContext ctx)
{
    private const int MaxEmbedDepth = 12;
    private readonly Stack<string> _embedding = new();

    public Node Build(Template template)
    {
        Node? root = null;
        foreach (var _ in Steps(template, r => root = r, pause: null)) { }
        return root!;
    }

    /// <summary>
    /// The same build in pieces: after a piece for which <paramref name="pause"/> says so the enumeration yields, and
    /// the caller may go on in a later frame. The finished copy goes to <paramref name="built"/> at the end.
    /// </summary>
    public IEnumerable<bool> Steps(Template template, Action<Node> built, Func<bool>? pause)
    {
        var deferred = new List<(Node scope, Node owner, string nodePath, Action<FieldBinder.Resolver> apply)>();
        _embedding.Push(template.Path);
        Node? root = null;
        if (pause is null) root = BuildNode(template.Root, template.Path, null, deferred, null, 0, "");
        else
            foreach (var _ in NodeSteps(template.Root, template.Path, deferred, r => root = r, pause))
                yield return true;
        _embedding.Pop();
        root!.templatePath = template.Path;
        // A path is looked up below the component's own node first, then from the root of its template file.
        foreach (var (scope, owner, _, apply) in deferred)
            apply((path, wanted) => Resolve(owner, path, wanted) ?? Resolve(scope, path, wanted));
        built(root);
    }

    /// <summary>
    /// The file's root and the plain nodes below it piece by piece; an embedded template or a node without children
    /// is one piece. Children are linked in the same order as <see cref="BuildNode"/> links them.
    /// </summary>
    private IEnumerable<bool> NodeSteps(TemplateNode rootDef, string file, List<(Node, Node, string, Action<FieldBinder.Resolver>)> deferred,
        Action<Node> made, Func<bool> pause)
    {
        var root = Shell(rootDef, file, null, deferred, null, 0, "", out var rootPath);
        made(root);
        var pending = new Stack<(TemplateNode def, Node node, string path, int child, int repeat)>();
        pending.Push((rootDef, root, rootPath, 0, 0));
        while (pending.Count > 0)
        {
            var (def, node, path, child, repeat) = pending.Pop();
            if (child >= def.Children.Count) continue;
            var c = def.Children[child];
            // Where this parent goes on after the present child.
            var next = repeat + 1 < c.Repeat ? (def, node, path, child, repeat + 1) : (def, node, path, child + 1, 0);
            pending.Push(next);
            if (c.Repeat == 0) continue;
            var name = ChildName(c, repeat);
            if (c.Embed is null && c.Children.Count > 0)
            {
                var shell = Shell(c, file, root, deferred, name, 0, path, out var shellPath);
                shell.SetParent(node);
                pending.Push((c, shell, shellPath, 0, 0));
            }
            else BuildNode(c, file, root, deferred, name, 0, path).SetParent(node);
            if (pause()) yield return true;
        }
    }

    private static string ChildName(TemplateNode child, int i) =>
        child.Repeat > 1 || child.Name.Contains('{')
            ? child.Name.Replace("{i}", i.ToString()).Replace("{n}", (i + 1).ToString())
            : child.Name;

    private static object? Resolve(Node scope, string path, Type wanted)
    {
        var target = path is "" or "." ? scope : scope.Find(path);
        if (target is null) return null;
        if (typeof(Node).IsAssignableFrom(wanted)) return target;
        return target.GetComponent(wanted);
    }

    private void Log(string file, string nodePath, string message) =>
        ctx.Log.Write(LogLevel.Error, $"Template '{file}': node '{nodePath}': {message}; skipped.");

    /// <param name="scope">the root of the file this entry belongs to; null for the file's own root entry</param>
    private Node BuildNode(TemplateNode def, string file, Node? scope, List<(Node, Node, string, Action<FieldBinder.Resolver>)> deferred,
        string? nameOverride, int depth, string parentPath)
    {
        var node = Shell(def, file, scope, deferred, nameOverride, depth, parentPath, out var nodePath);
        var myScope = scope ?? node;
        foreach (var child in def.Children)
            for (int i = 0; i < child.Repeat; i++)
                BuildNode(child, file, myScope, deferred, ChildName(child, i), depth, nodePath).SetParent(node);
        return node;
    }

    /// <summary>A node with its rect and components (and what it embeds), without the children of its own entry.</summary>
    private Node Shell(TemplateNode def, string file, Node? scope, List<(Node, Node, string, Action<FieldBinder.Resolver>)> deferred,
        string? nameOverride, int depth, string parentPath, out string nodePath)
    {
        var node = new Node(nameOverride ?? def.Name);
        var myScope = scope ?? node;
        nodePath = parentPath.Length == 0 ? node.name : parentPath + "/" + node.name;
        var here = nodePath;

        if (def.Embed is not null) Embed(node, def, file, deferred, depth, nodePath);

        if (def.Rect is { } rect) RectReader.Apply(node, rect, m => Log(file, here, m));
        if (!def.Active) node.SetActive(false);

        var binder = new FieldBinder(ctx.Resources, m => Log(file, here, m));
        foreach (var (typeName, fields) in def.Components)
        {
            var type = ComponentRegistry.Find(typeName);
            if (type is null) { Log(file, nodePath, $"unknown component type '{typeName}'"); continue; }
            Component comp;
            try { comp = (Component)Activator.CreateInstance(type)!; }
            catch (Exception e) { Log(file, nodePath, $"component '{typeName}' could not be created: {e.InnerException?.Message ?? e.Message}"); continue; }
            node.AttachDormant(comp);
            foreach (var d in binder.Bind(comp, fields)) deferred.Add((myScope, node, nodePath, d));
        }
        return node;
    }

    private void Embed(Node node, TemplateNode def, string file, List<(Node, Node, string, Action<FieldBinder.Resolver>)> deferred, int depth, string nodePath)
    {
        var key = Resources.ResourceCatalog.Key(def.Embed!);
        if (depth >= MaxEmbedDepth || _embedding.Contains(key))
        {
            Log(file, nodePath, $"template '{def.Embed}' embeds itself");
            return;
        }
        var inner = ctx.Resources.Load<Template>(def.Embed);
        if (inner is null) { Log(file, nodePath, $"embedded template '{def.Embed}' is missing or broken"); return; }
        _embedding.Push(key);
        var built = BuildNode(inner.Root, inner.Path, null, deferred, node.name, depth + 1, "");
        _embedding.Pop();
        node.templatePath = inner.Path;
        // The embedded root's rect, components and children become this node's; the outer entry adds to them.
        node.anchorMin = built.anchorMin; node.anchorMax = built.anchorMax; node.pivot = built.pivot;
        node.anchoredPosition = built.anchoredPosition; node.sizeDelta = built.sizeDelta;
        node.localScale = built.localScale; node.localRotation = built.localRotation;
        if (!built.activeSelf) node.SetActive(false);
        foreach (var comp in built.components.ToArray())
        {
            built.RemoveComponentInternal(comp);
            node.AttachDormant(comp);
        }
        foreach (var child in built.children.ToArray()) child.SetParent(node);
        // References inside the embedded file were scoped to its own root; point them at this node instead.
        for (int i = 0; i < deferred.Count; i++)
        {
            var (scope, owner, path, apply) = deferred[i];
            if (scope == built || owner == built) deferred[i] = (scope == built ? node : scope, owner == built ? node : owner, path, apply);
        }
    }
}
