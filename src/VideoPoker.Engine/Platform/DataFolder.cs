namespace VideoPoker.Engine.Platform;

/// <summary>Where the player's data lives: <c>--data-dir</c> when given, else the XDG data folder.</summary>
public static class DataFolder
{
    /// <summary>The folder to use, as a full path; <paramref name="dataDirSetting"/> wins when set.</summary>
    public static string Resolve(string? dataDirSetting, string folderName, Func<string, string?>? environment = null) =>
        string.IsNullOrWhiteSpace(dataDirSetting) ? Default(folderName, environment) : Path.GetFullPath(dataDirSetting);

    /// <summary>$XDG_DATA_HOME/<paramref name="folderName"/>, or ~/.local/share/<paramref name="folderName"/> when
    /// that is unset or not absolute.</summary>
    public static string Default(string folderName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.CurrentDirectory;
        return Path.Combine(home, ".local", "share", folderName);
    }
}
