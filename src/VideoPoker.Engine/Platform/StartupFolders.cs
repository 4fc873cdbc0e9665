namespace VideoPoker.Engine.Platform;

/// <summary>The folders a run writes into, checked before the window opens.</summary>
public static class StartupFolders
{
    /// <summary>Null when the data folder and the screenshot's folder can be written, else the reason in one line.</summary>
    /// <param name="report">The autoplay's report file, when one is asked for.</param>
    public static string? Check(string dataFolder, string? screenshot, string? report = null)
    {
        if (WritableFolder.Prepare(dataFolder) is { } data) return Sentence("the data folder ", data);
        if (FileFolderProblem(screenshot) is { } shot) return Sentence("the screenshot's folder ", shot);
        if (FileFolderProblem(report) is { } written) return Sentence("the report's folder ", written);
        return null;
    }

    private static string Sentence(string what, string problem) => what + problem.TrimEnd('.') + ".";

    private static string? FileFolderProblem(string? file)
    {
        if (string.IsNullOrWhiteSpace(file)) return null;
        string? folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(file)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { folder = file; }
        return folder is null ? null : WritableFolder.Prepare(folder);
    }
}
