namespace VideoPoker.Engine.Platform;

/// <summary>The folders a run writes into, checked before the window opens.</summary>
public static class StartupFolders
{
    /// <summary>Null when the data folder and the screenshot's folder can be written, else the reason in one line.</summary>
    public static string? Check(string dataFolder, string? screenshot)
    {
        if (WritableFolder.Prepare(dataFolder) is { } data) return "the data folder " + data + ".";
        if (screenshot is null) return null;
        string? shotFolder;
        try { shotFolder = Path.GetDirectoryName(Path.GetFullPath(screenshot)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { shotFolder = screenshot; }
        if (shotFolder is not null && WritableFolder.Prepare(shotFolder) is { } shot) return "the screenshot's folder " + shot + ".";
        return null;
    }
}
