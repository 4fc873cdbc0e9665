/*
 * Answers a request for help: IsAsked scans the raw arguments and Text lays out the usage. The
 * check has to run before CommandLineSwitches.Normalize sees the arguments, because that method
 * rejects both help switches as unknown options. The text is returned, not printed.
 */
namespace VideoPoker.Engine.Settings;

/// <summary>What `--help` prints: the host's switches, each with what it does, and how to give any setting.</summary>
public static class CommandLineUsage
{
    /// <summary>
    /// Matched exactly and with case, unlike the other switches: "--HELP" does not count.
    /// </summary>
    public static readonly IReadOnlyList<string> HelpSwitches = ["--help", "-h"];

    /// <summary>
    /// Display text only, kept in step with CommandLineSwitches by hand. An empty Switch continues
    /// the meaning of the row above.
    /// </summary>
    private static readonly (string Switch, string Meaning)[] Lines =
    [
        ("--data-dir DIR", "where the profile and logs live (default $XDG_DATA_HOME/VideoPoker)"),
        ("--width W, --height H", "window size in pixels (default 1280 x 720)"),
        ("--fullscreen", "open full screen; F11 or Alt+Enter switch it while playing"),
        ("--fixed-step", "advance the game clock 1/60 s a frame; prints frame timings at exit"),
        ("--screenshot FILE --frames N", "draw N frames, save the window as a PNG and exit"),
        ("--seed S", "seed the random source (repeatable deals, for testing)"),
        ("--room N --hands K", "open variant N (1-16) at K hands (1 3 5 10 25 50) at start-up"),
        ("--autoplay G", "play G games by synthetic clicks, then exit; with --bet-level I, --units U,"),
        ("", "--strategy autohold|best, --double P, --report FILE"),
        ("--Section:Key VALUE", "any setting, e.g. --Game:Channel Amazon"),
        ("-h, --help", "print this and exit"),
    ];

    /// <summary>True when any argument asks for help: the usage is printed instead of starting the game.</summary>
    public static bool IsAsked(IReadOnlyList<string> args) => args.Any(a => HelpSwitches.Contains(a));

    public static string Text(string program)
    {
        // The longest entry, "--screenshot FILE --frames N", has 28 characters, so the column is
        // 30 wide and meanings start after 32 with the indent.
        int width = Lines.Max(l => l.Switch.Length) + 2;
        var text = new System.Text.StringBuilder($"usage: {program} [OPTIONS]\n");
        foreach (var (name, meaning) in Lines) text.Append("  ").Append(name.PadRight(width)).Append(meaning).Append('\n');
        // No newline follows this last line.
        text.Append("A bad value stops the game with one line on stderr and exit code 2.");
        return text.ToString();
    }
}
