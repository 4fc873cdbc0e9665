using System.Diagnostics;

namespace VideoPoker.Engine.Platform;

/// <summary>
/// Starts helper programs (fc-match, xdg-open, file dialogs) by the absolute path found on PATH. A bare name would
/// let the runtime look in the current folder first, where anyone could have left a program of that name.
/// </summary>
public static class ProgramLocator
{
    /// <summary>The first executable plain file called <paramref name="name"/> in an absolute PATH entry, else null.</summary>
    /// <param name="searchPath">The PATH to search; the process's own when null.</param>
    public static string? Find(string name, string? searchPath = null)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(['/', '\\', '\0']) >= 0 || name is "." or "..") return null;
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in searchPath.Split(Path.PathSeparator))
        {
            // Empty and relative entries both mean "somewhere under the current folder".
            if (dir.Length == 0 || !Path.IsPathFullyQualified(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Start details for <paramref name="name"/> with its arguments one by one and no shell; null when it is not installed.</summary>
    public static ProcessStartInfo? StartInfo(string name, IEnumerable<string> arguments, bool redirectOutput = false, string? searchPath = null)
    {
        var program = Find(name, searchPath);
        if (program is null) return null;
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirectOutput,
            RedirectStandardError = redirectOutput,
        };
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        return psi;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!FileKind.IsRegularFile(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
