using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Lint;

/// <summary>
/// Watches a host for what breaks a screen without stopping it: every warning or error line (unknown component
/// types, field keys that bind nothing, missing pictures, failing callbacks) and every Find that found nothing,
/// except the lookups listed as optional.
/// </summary>
public sealed class ScreenLint : IDisposable
{
    private readonly TestHost _host;
    private readonly Func<string?, string, bool> _optional;
    private readonly List<string> _misses = new();
    private int _logStart;

    /// <param name="optional">(template the lookup started in, path) pairs that may find nothing</param>
    public ScreenLint(TestHost host, Func<string?, string, bool>? optional = null)
    {
        _host = host;
        _optional = optional ?? ((_, _) => false);
        _host.Scene.FindMissed += OnFindMissed;
    }

    /// <summary>Forgets what was seen so far, so a case can lint only what it opens.</summary>
    public void Restart()
    {
        _misses.Clear();
        _logStart = _host.Log.Entries.Count;
    }

    public IReadOnlyList<string> Findings
    {
        get
        {
            var lines = _host.Log.Entries.Skip(_logStart)
                .Where(e => e.Level is LogLevel.Warning or LogLevel.Error)
                .Select(e => $"{e.Level}: {e.Message}");
            return lines.Concat(_misses.Distinct()).ToList();
        }
    }

    /// <summary>Fails with every finding, one a line.</summary>
    public void AssertClean(string what)
    {
        var found = Findings;
        if (found.Count > 0)
            throw new Xunit.Sdk.XunitException($"{what}: {found.Count} finding(s)\n  " + string.Join("\n  ", found));
    }

    public static string? TemplateOf(Node node)
    {
        for (var n = node; n is not null; n = n.parent)
            if (n.templatePath is { } t) return t;
        return null;
    }

    private void OnFindMissed(Node from, string path)
    {
        var template = TemplateOf(from);
        if (_optional(template, path)) return;
        _misses.Add($"Lookup: template '{template ?? "(none)"}', node '{from.Path}': Find(\"{path}\") found nothing.");
    }

    public void Dispose() => _host.Scene.FindMissed -= OnFindMissed;
}
