using VideoPoker.Shared;

namespace VideoPoker.Engine.Settings;

/// <summary>
/// The host's switches and the setting each one fills. The configuration library reads "--switch value" pairs
/// only, so bare flags are rewritten to "--flag=true" before it sees them.
/// </summary>
internal static class CommandLineSwitches
{
    public static readonly IReadOnlyDictionary<string, string> ValueSwitches = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["--data-dir"] = "DataDir",
        ["--width"] = "Width",
        ["--height"] = "Height",
        ["--screenshot"] = "Screenshot",
        ["--frames"] = "Frames",
        ["--seed"] = "Seed",
        ["--room"] = "Game:Room",
        ["--hands"] = "Game:Hands",
        ["--autoplay"] = "Autoplay:Games",
        ["--bet-level"] = "Autoplay:BetLevel",
        ["--units"] = "Autoplay:Units",
        ["--strategy"] = "Autoplay:Strategy",
        ["--double"] = "Autoplay:Double",
        ["--report"] = "Autoplay:Report",
    };

    public static readonly IReadOnlyDictionary<string, string> FlagSwitches = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["--fullscreen"] = "Fullscreen",
        ["--fixed-step"] = "FixedStep",
    };

    public static Dictionary<string, string> Mappings() =>
        ValueSwitches.Concat(FlagSwitches).ToDictionary(p => p.Key, p => p.Value, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The arguments with bare flags given a value. Besides the host's switches, any setting may be given as
    /// "--Section:Key value" or "--Section:Key=value".
    /// </summary>
    /// <exception cref="FormatException">An unknown switch, a stray word, or a switch without its value.</exception>
    public static string[] Normalize(IReadOnlyList<string> args)
    {
        var result = new List<string>(args.Count);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i] ?? "";
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new FormatException(arg.StartsWith('-') || arg.StartsWith('/')
                    ? $"Unknown option '{arg}'{Nearest(arg)}. {Known}"
                    : $"Unexpected argument '{arg}'. {Known}");

            int eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            if (FlagSwitches.ContainsKey(name))
            {
                // "--fullscreen false" stays as it is; a bare "--fullscreen" means on.
                if (eq >= 0) result.Add(arg);
                else if (next is not null && TryParseBool(next, out _)) { result.Add(arg); result.Add(next); i++; }
                else result.Add(arg + "=true");
                continue;
            }
            // A setting key has a section ("--Game:Channel"); anything else without one is a mistyped switch.
            if (!ValueSwitches.ContainsKey(name) && !name.Contains(':'))
                throw new FormatException($"Unknown option '{name}'{Nearest(name)}. {Known}");
            result.Add(arg);
            if (eq >= 0) continue;
            if (next is null || next.StartsWith("--", StringComparison.Ordinal))
                throw new FormatException($"{arg} needs a value.");
            result.Add(next);
            i++;
        }
        return result.ToArray();
    }

    private static string Nearest(string word) =>
        Suggestion.For(word.ToLowerInvariant(), ValueSwitches.Keys.Concat(FlagSwitches.Keys).Append("--help"));

    private static string Known =>
        "Options: " + string.Join(", ", ValueSwitches.Keys.Select(k => k + " VALUE").Concat(FlagSwitches.Keys))
        + ", or --Section:Key VALUE for any setting.";

    public static bool TryParseBool(string? text, out bool value)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on": value = true; return true;
            case "false" or "0" or "no" or "off": value = false; return true;
            default: value = false; return false;
        }
    }
}
