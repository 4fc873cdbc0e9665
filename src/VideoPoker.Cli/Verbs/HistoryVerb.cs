/*
 * Turns the options of the history command into a HistoryOptions and leaves the work to
 * HistoryCommand. Both are null when left out.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker history [--data-dir DIR] [--last N]`.</summary>
internal sealed class HistoryVerb : Verb
{
    private const string NeedsFolder = "--data-dir needs a folder";

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "the game's data folder",
        HelpName = "DIR",
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string folder = result.Tokens[0].Value;
            // A blank folder still counts as a token, so it passes ParseFailure's check for a
            // missing value and has to be refused here, in the same words.
            if (string.IsNullOrWhiteSpace(folder)) result.AddError(NeedsFolder);
            return folder;
        },
    };
    /// <summary>
    /// The null test comes first, so Integer's fallback of 1 is not reached; "--last 0" is out of
    /// range and refused.
    /// </summary>
    private readonly Option<int?> _last = new("--last")
    {
        Description = "only the latest N games",
        HelpName = "N",
        CustomParser = r => r.Tokens.Count == 0 ? null : OptionValues.Integer(r, "--last", 1, int.MaxValue, 1),
    };

    public HistoryVerb() : base("history", HistoryOptions.UsageLine, "the finished games of a data folder, a record each")
    {
        Add(_dataDir, NeedsFolder);
        Add(_last);
    }

    public override int Run(ParseResult parsed, CliContext context) =>
        HistoryCommand.Run(new HistoryOptions(parsed.GetValue(_dataDir), parsed.GetValue(_last)), context.Stdout);
}
