/*
 * Reads one step of a debug script such as "hold 1 3" into a verb and its checked values. Parse
 * splits the text on spaces, lower-cases the first word and picks the rule for that verb; steps
 * with whole numbers in a range go on to WithNumbers. CheckScript runs the same Parse over a whole
 * script split at semicolons and keeps only the first error, so checking and reading follow one
 * set of rules.
 */
using System.Globalization;

namespace VideoPoker.GameScreen.Diagnostics;

/// <summary>One step of "Game:Script", read and checked: a typo must not turn into a zero (a balance of 0 coins).</summary>
public sealed record GameScriptStep(string Verb, int[] Numbers, float Seconds)
{
    /// <summary>
    /// Inclusive: "wait 3600" is accepted. The error text quotes the same constant.
    /// </summary>
    public const float MaxWaitSeconds = 3600;

    /// <summary>
    /// Verbs that stand alone. Keep them in lower case, since Parse lower-cases the typed word
    /// before looking it up here.
    /// </summary>
    private static readonly string[] Bare = ["deal", "draw", "double", "picker", "hint", "fair", "win", "idle", "measure", "quit", "stats", "back", "settings", "holds", "review", "practise", "info"];

    /// <summary>The step, or null with the reason.</summary>
    public static GameScriptStep? Parse(string raw, out string? error)
    {
        error = null;
        var words = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0) { error = "an empty step"; return null; }
        var verb = words[0].ToLowerInvariant();
        var rest = words[1..];
        if (Bare.Contains(verb))
        {
            if (rest.Length > 0) { error = $"'{raw}': {verb} takes no value"; return null; }
            return new GameScriptStep(verb, [], 0);
        }
        switch (verb)
        {
            case "wait":
                // The invariant culture makes "0.5" read the same on every machine. NaN is neither
                // below 0 nor above the limit, so only the IsFinite test stops it.
                if (rest.Length != 1 || !float.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
                    || !float.IsFinite(s) || s < 0 || s > MaxWaitSeconds)
                {
                    error = $"'{raw}': wait needs seconds from 0 to {MaxWaitSeconds:0}";
                    return null;
                }
                return new GameScriptStep(verb, [], s);
            case "hold" or "pick": return WithNumbers(raw, verb, rest, 1, 5, many: true, out error);
            case "trainer": return WithNumbers(raw, verb, rest, 0, 3, many: false, out error);
            case "speed": return WithNumbers(raw, verb, rest, 1, 5, many: false, out error);
            case "units": return WithNumbers(raw, verb, rest, 1, Round.GameManager.MaxBetMulti, many: false, out error);
            case "room": return WithNumbers(raw, verb, rest, 1, VideoPoker.Rules.Round.GameDefine.NowLevelCount, many: false, out error);
            case "balance":
                // NumberStyles.None takes digits only, so "-5", "1,000" and "2.5" are refused, as
                // is a value too large for a long.
                if (rest.Length != 1 || !long.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var coins))
                {
                    error = $"'{raw}': balance needs a whole number of coins from 0 to {long.MaxValue}";
                    return null;
                }
                // Coins travel in their own long, as Numbers holds ints and would cut the range
                // short.
                return new GameScriptStep(verb, [], 0) { Coins = coins };
            default:
                error = $"'{raw}' is not a step";
                return null;
        }
    }

    /// <summary>For "balance".</summary>
    public long Coins { get; init; }

    /// <summary>Null when every step of the script reads, else the first fault.</summary>
    public static string? CheckScript(string? script)
    {
        if (script is null) return null;
        // Empty pieces are dropped, so "deal;;draw;" is two steps and not an error.
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (Parse(raw, out var error) is null) return error;
        return null;
    }

    private static GameScriptStep? WithNumbers(string raw, string verb, string[] rest, int min, int max, bool many, out string? error)
    {
        error = null;
        var numbers = new int[rest.Length];
        for (int i = 0; i < rest.Length; i++)
            if (!int.TryParse(rest[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] < min || numbers[i] > max)
                numbers = [];
        // "hold" with no values leaves an empty array and is refused here; "speed 1 2" is refused
        // because that verb takes a single number.
        if (numbers.Length == 0 || (!many && numbers.Length != 1))
        {
            error = $"'{raw}': {verb} needs {(many ? "one or more numbers" : "a number")} from {min} to {max}";
            return null;
        }
        return new GameScriptStep(verb, numbers, 0);
    }
}
