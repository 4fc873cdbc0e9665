using System.Text.Json;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Templates;

/// <summary>A screen template: a node tree read from a JSON file, instantiated as many times as wanted.</summary>
public sealed class Template
{
    private Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    /// <summary>The resource path it was loaded from, for log lines.</summary>
    public string Path { get; }
    public TemplateNode Root { get; }

    private readonly System.Diagnostics.Stopwatch _slice = new();
    private EngineContext? _aheadContext;
    private Node? _ahead;
    private IEnumerator<bool>? _building;

    /// <summary>Reads a template; broken JSON or a wrong shape gives null and one log line naming the file.</summary>
    public static Template? Parse(string path, byte[] json, ILog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write(LogLevel.Error, $"Template '{path}': the top level must be an object.");
                return null;
            }
            return new Template(path, ReadNode(doc.RootElement, path, log, ""));
        }
        catch (JsonException e)
        {
            log.Write(LogLevel.Error, $"Template '{path}': broken JSON at line {e.LineNumber + 1}: {e.Message}");
            return null;
        }
    }

    public static Template? Parse(string path, string json, ILog log) => Parse(path, System.Text.Encoding.UTF8.GetBytes(json), log);

    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal) { "name", "active", "rect", "template", "repeat", "components", "children" };

    private static TemplateNode ReadNode(JsonElement e, string file, ILog log, string parentPath)
    {
        var n = new TemplateNode();
        if (e.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String) n.Name = name.GetString()!;
        var here = parentPath.Length == 0 ? n.Name : parentPath + "/" + n.Name;
        // A misspelt key would otherwise be dropped without a word.
        foreach (var key in e.EnumerateObject())
            if (!NodeKeys.Contains(key.Name)) log.Write(LogLevel.Warning, $"Template '{file}': node '{here}': unknown key '{key.Name}' ignored.");
        if (e.TryGetProperty("active", out var active) && active.ValueKind is JsonValueKind.True or JsonValueKind.False) n.Active = active.GetBoolean();
        if (e.TryGetProperty("rect", out var rect) && rect.ValueKind == JsonValueKind.Object) n.Rect = rect.Clone();
        if (e.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String) n.Embed = t.GetString();
        if (e.TryGetProperty("repeat", out var rep))
        {
            if (rep.ValueKind == JsonValueKind.Number && rep.TryGetInt32(out var r) && r is >= 0 and <= 1000) n.Repeat = r;
            else log.Write(LogLevel.Error, $"Template '{file}': node '{here}': repeat must be a whole number from 0 to 1000; kept once.");
        }
        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
            foreach (var c in comps.EnumerateArray())
            {
                if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String)
                    n.Components.Add((type.GetString()!, c.Clone()));
                else log.Write(LogLevel.Error, $"Template '{file}': node '{here}': a component without a \"type\" was skipped.");
            }
        if (e.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
            foreach (var k in kids.EnumerateArray())
            {
                if (k.ValueKind == JsonValueKind.Object) n.Children.Add(ReadNode(k, file, log, here));
                else log.Write(LogLevel.Error, $"Template '{file}': node '{here}': a child that is not an object was skipped.");
            }
        return n;
    }

    /// <summary>Builds a scene file: each child of the file's root becomes a root object of the scene.</summary>
    public IReadOnlyList<Node> InstantiateScene(EngineContext? context = null)
    {
        var ctx = context ?? EngineContext.Current;
        var holder = new TemplateBuilder(ctx).Build(this);
        var roots = holder.children.ToArray();
        foreach (var r in roots) r.SetParent(null, ctx.Scene);
        return roots;
    }

    /// <summary>
    /// Builds the next copy ahead, detached and asleep, so that the frame that instantiates it only wires it in and
    /// wakes it: for a large screen opened from another. Each call builds for about <paramref name="budgetMs"/>
    /// (whole pieces, so a little over) and says whether the copy is ready; nothing of the copy runs before then.
    /// </summary>
    public bool BuildAhead(EngineContext ctx, double budgetMs = double.PositiveInfinity)
    {
        if (_aheadContext != ctx) DropAhead();
        _aheadContext = ctx;
        if (_ahead is not null) return true;
        using var timed = ctx.Probe.Measure("build ahead", Path);
        _slice.Restart();
        _building ??= new TemplateBuilder(ctx).Steps(this, n => _ahead = n, () => _slice.Elapsed.TotalMilliseconds >= budgetMs).GetEnumerator();
        while (_building.MoveNext())
            if (_slice.Elapsed.TotalMilliseconds >= budgetMs) return false;
        _building.Dispose();
        _building = null;
        return true;
    }

    /// <summary>A finished copy built ahead is waiting for <see cref="Instantiate"/>.</summary>
    public bool HasCopyAhead => _ahead is not null;

    private void DropAhead()
    {
        _building?.Dispose();
        _building = null;
        _ahead = null;
        _aheadContext = null;
    }

    /// <summary>The copy built ahead for this context, finished now if it is only partly built.</summary>
    private Node? TakeAhead(EngineContext ctx)
    {
        if (_aheadContext != ctx) return null;
        if (_building is not null)
            while (_building.MoveNext()) { }
        var copy = _ahead;
        DropAhead();
        return copy;
    }

    /// <summary>Builds a copy under <paramref name="parent"/> (or as a scene root). Components wake once the whole copy is wired.</summary>
    public Node Instantiate(Node? parent, EngineContext? context = null)
    {
        var ctx = context ?? EngineContext.Current;
        Node node;
        Node? ahead;
        using (ctx.Probe.Measure("finish ahead", Path)) ahead = TakeAhead(ctx);
        if (ahead is not null) node = ahead;
        else using (ctx.Probe.Measure("build", Path)) node = new TemplateBuilder(ctx).Build(this);
        using var waking = ctx.Probe.Measure("wake", Path);
        if (parent is not null) node.SetParent(parent);
        else node.SetParent(null, ctx.Scene);
        return node;
    }
}
