namespace VideoPoker.Cli;

/// <summary>
/// The game's data folder, found by the game's own rule (vpoker runs no engine, so the rule is kept here too):
/// the folder given, else VIDEOPOKER_DataDir, else $XDG_DATA_HOME/VideoPoker, else ~/.local/share/VideoPoker.
/// </summary>
public static class GameDataFolder
{
    /// <summary>The game's folder name under the XDG data folder.</summary>
    public const string FolderName = "VideoPoker";

    public const string EnvironmentVariable = "VIDEOPOKER_DataDir";

    public static string Resolve(string? given, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (string.IsNullOrWhiteSpace(given)) given = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.CurrentDirectory;
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
