using System.Globalization;
using Microsoft.Extensions.Configuration;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Engine.Settings;

/// <summary>
/// Deployment and host settings: appsettings.json beside the binary (optional), then environment variables
/// starting with the application's prefix ("PREFIX_Game__Channel" is "Game:Channel"), then the command line; later sources
/// win. The host's own settings are checked when built, so a bad command line fails at start-up.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "appsettings.json";
    public const string Masked = "***";

    public const string SeedKey = "Seed";

    private static readonly string[] SecretMarkers = ["Key", "Secret", "Token", "Signature", "Password"];

    private readonly IConfiguration _config;
    private readonly AppIdentity _app;

    private GameSettings(IConfiguration config, AppIdentity app)
    {
        _config = config;
        _app = app;
        DataDir = ReadPath("DataDir");
        Width = ReadInt("Width", 1280, 240, 16384);
        Height = ReadInt("Height", 720, 240, 16384);
        Fullscreen = ReadFlag("Fullscreen");
        FixedStep = ReadFlag("FixedStep");
        Screenshot = NullIfBlank(config["Screenshot"]);
        Frames = ReadInt("Frames", 30, 1, 1_000_000);
        Seed = config[SeedKey] is not null ? ReadInt(SeedKey, 0, int.MinValue, int.MaxValue) : null;
    }

    /// <summary>Reads the three sources.</summary>
    /// <param name="baseDirectory">Where appsettings.json is looked for; usually the binary's folder.</param>
    /// <exception cref="FormatException">Unreadable settings file, unknown short switch, missing or bad value.</exception>
    public static GameSettings Build(string[] args, string baseDirectory, AppIdentity app)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(app);
        var jsonPath = Path.Combine(baseDirectory, FileName);
        IConfiguration file;
        try { file = new ConfigurationBuilder().AddJsonFile(jsonPath, optional: true, reloadOnChange: false).Build(); }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"The settings file '{jsonPath}' cannot be read: {e.InnerException?.Message ?? e.Message}", e);
        }
        var commandLine = CommandLineSwitches.Normalize(args);
        var config = new ConfigurationBuilder()
            .AddConfiguration(file)
            .AddEnvironmentVariables(app.EnvironmentPrefix)
            .AddCommandLine(commandLine, CommandLineSwitches.Mappings())
            .Build();
        // Repeatable deals are for tests: a file or variable left behind must not make a real profile's deals predictable.
        if (config[SeedKey] is not null
            && new ConfigurationBuilder().AddCommandLine(commandLine, CommandLineSwitches.Mappings()).Build()[SeedKey] is null)
            throw new FormatException($"Deals can be seeded only with --seed on the command line, not from {FileName} or {app.EnvironmentPrefix}{SeedKey}.");
        return new GameSettings(config, app);
    }

    /// <summary>From an already built configuration (tests, tools).</summary>
    public static GameSettings From(IConfiguration config, AppIdentity app) => new(config, app);

    /// <summary>--data-dir as a full path, or null for the default folder.</summary>
    public string? DataDir { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Fullscreen { get; }
    /// <summary>Each frame advances the frame clock by exactly 1/60 s.</summary>
    public bool FixedStep { get; }
    /// <summary>Where to save a PNG after <see cref="Frames"/> frames, then exit; null for a normal run.</summary>
    public string? Screenshot { get; }
    /// <summary>Frames drawn before the screenshot; 30 (half a second) unless given.</summary>
    public int Frames { get; }
    /// <summary>Seeds the shared random source; null in the product.</summary>
    public int? Seed { get; }

    /// <summary>The data folder this run uses.</summary>
    public string DataFolderPath => DataFolder.Resolve(DataDir, _app.DataFolderName);

    /// <summary>Every key that has a value.</summary>
    public IEnumerable<string> Keys => _config.AsEnumerable().Where(p => p.Value is not null).Select(p => p.Key);

    /// <summary>The raw value ("Game:Channel"), or null when unset.</summary>
    public string? Get(string key) => _config[key];

    public string Get(string key, string defaultValue) => _config[key] ?? defaultValue;

    /// <summary>The value as a whole number; the default when unset or not a number.</summary>
    public int GetInt(string key, int defaultValue) =>
        int.TryParse(_config[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>The value as a switch (true/false, 1/0, yes/no, on/off); the default when unset or unclear.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        CommandLineSwitches.TryParseBool(_config[key], out var v) ? v : defaultValue;

    /// <summary>True for keys whose values must never reach a log.</summary>
    public static bool IsSecret(string key) =>
        SecretMarkers.Any(m => key.Contains(m, StringComparison.OrdinalIgnoreCase));

    /// <summary>Every set value as "key = value", sorted, with secrets masked; safe to log.</summary>
    public IReadOnlyList<string> Describe() =>
        _config.AsEnumerable()
            .Where(p => p.Value is not null)
            .OrderBy(p => p.Key, StringComparer.OrdinalIgnoreCase)
            .Select(p => $"{p.Key} = {(IsSecret(p.Key) ? Masked : p.Value)}")
            .ToList();

    private int ReadInt(string key, int defaultValue, int min, int max)
    {
        var text = _config[key];
        if (text is null) return defaultValue;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new FormatException($"The setting {key} must be a whole number from {min} to {max}, not '{text}'.");
        return v;
    }

    private bool ReadFlag(string key)
    {
        var text = _config[key];
        if (text is null) return false;
        if (!CommandLineSwitches.TryParseBool(text, out var v))
            throw new FormatException($"The setting {key} must be true or false, not '{text}'.");
        return v;
    }

    private string? ReadPath(string key)
    {
        var raw = _config[key];
        // An empty --data-dir is a slip, and the default it would fall back to is the player's real profile.
        if (raw is not null && string.IsNullOrWhiteSpace(raw))
            throw new FormatException($"The setting {key} (--data-dir) must name a folder; it is empty.");
        var text = NullIfBlank(raw);
        if (text is null) return null;
        try { return Path.GetFullPath(text); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"The setting {key} is not a usable folder: '{text}'.", e);
        }
    }

    private static string? NullIfBlank(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
