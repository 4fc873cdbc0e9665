namespace VideoPoker.Engine.Platform;

/// <summary>Where the player's data lives: <c>--data-dir</c> when given, else the XDG data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "VideoPoker";

    /// <summary>The folder to use, as a full path; <paramref name="dataDirSetting"/> wins when set.</summary>
    public static string Resolve(string? dataDirSetting, Func<string, string?>? environment = null) =>
        string.IsNullOrWhiteSpace(dataDirSetting) ? Default(environment) : Path.GetFullPath(dataDirSetting);

    /// <summary>$XDG_DATA_HOME/VideoPoker, or ~/.local/share/VideoPoker when that is unset or not absolute.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.CurrentDirectory;
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
