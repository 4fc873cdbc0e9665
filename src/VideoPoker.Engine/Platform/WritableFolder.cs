namespace VideoPoker.Engine.Platform;

/// <summary>
/// Makes sure a folder the game writes into exists and takes files, before anything depends on it, so a bad
/// folder is one plain sentence at start-up rather than a crash later.
/// </summary>
public static class WritableFolder
{
    private const int ShownPathLength = 120;

    /// <summary>Creates the folder when missing; null when it can be written, else why not, in one line.</summary>
    public static string? Prepare(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no folder was named";
        if (UnsafeText.Find(path) is not null) return $"'{Shown(path)}' has control characters in it";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{Shown(path)}' is not a usable folder name";
        }
        if (File.Exists(full) || FileKind.Of(full) is FileKindValue.Regular or FileKindValue.Other)
            return $"'{Shown(full)}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (PathTooLongException) { return $"'{Shown(full)}' is too long a path"; }
        catch (UnauthorizedAccessException) { return $"'{Shown(full)}' cannot be created or written: permission denied"; }
        catch (IOException e) { return $"'{Shown(full)}' cannot be created or written: {OneLine(e.Message)}"; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return $"'{Shown(full)}' is not a usable folder name";
        }
        try
        {
            // Some folders exist but take nothing (/proc, a read-only mount); find out now.
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{Shown(full)}' cannot be written: no file can be made in it";
        }
    }

    private static string Shown(string path) =>
        UnsafeText.Escape(path.Length <= ShownPathLength ? path : path[..(ShownPathLength / 2)] + "…" + path[^(ShownPathLength / 2)..]);

    private static string OneLine(string message) => UnsafeText.Escape(message.ReplaceLineEndings(" ").Trim());
}
