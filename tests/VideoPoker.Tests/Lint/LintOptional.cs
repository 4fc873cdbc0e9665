namespace VideoPoker.Tests.Lint;

/// <summary>Lookups the screen code makes for nodes that some templates leave out on purpose.</summary>
internal static class LintOptional
{
    private static readonly HashSet<(string Template, string Path)> Pairs = new();

    public static bool Allows(string? template, string path) => Pairs.Contains((template ?? "", path));
}
