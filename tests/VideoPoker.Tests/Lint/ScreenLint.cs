using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Lint;

/// <summary>
/// Watches a host for what breaks a screen without stopping it: every warning or error line (unknown component
/// types, field keys that bind nothing, missing pictures, failing callbacks) and every Find that found nothing.
/// A lookup for a node some templates leave out belongs in <see cref="Node.Optional{T}"/>, which is not reported.
/// </summary>
public sealed class ScreenLint : IDisposable
{
    private readonly TestHost _host;
    private readonly List<string> _misses = new();
    private int _logStart;

    public ScreenLint(TestHost host)
    {
        _host = host;
        _logStart = host.Log.Entries.Count;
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
        _misses.Add($"Lookup: template '{TemplateOf(from) ?? "(none)"}', node '{from.Path}': Find(\"{path}\") found nothing.");
    }

    public void Dispose() => _host.Scene.FindMissed -= OnFindMissed;
}
