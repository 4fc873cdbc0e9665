/*
 * Reads a data folder, a variant and a CSV file name, each null when left out, into a StatsOptions
 * and passes it to StatsCommand. The variant is handed on as typed, for the command to resolve.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker stats`.</summary>
internal sealed class StatsVerb : Verb
{
    private readonly Option<string?> _dataDir = Text(StatsOptions.DataDirFlag, "DIR", "the game's data folder (else the game's own)");
    private readonly Option<string?> _variant = Text(StatsOptions.VariantFlag, "KEY", "only this variant: a registry key or a room number");
    private readonly Option<string?> _csv = Text(StatsOptions.CsvFlag, "FILE", "also write every kept game to this CSV file");

    public StatsVerb() : base("stats", StatsOptions.UsageLine, "the game's statistics, read from its store")
    {
        // These texts answer an option typed with no value at all, and ParseFailure asks for them
        // through NeedsValue. A blank value takes the other path, through the parser in Text.
        Add(_dataDir, $"{StatsOptions.DataDirFlag} needs a folder; {StatsOptions.UsageLine}");
        Add(_variant, $"{StatsOptions.VariantFlag} needs a variant; {StatsOptions.UsageLine}");
        Add(_csv, $"{StatsOptions.CsvFlag} needs a file; {StatsOptions.UsageLine}");
    }

    /// <summary>
    /// Builds an option that takes one non-blank word. The parser returns the value even after
    /// AddError, because the recorded error already keeps Run from being called.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string value = result.Tokens[0].Value;
            if (string.IsNullOrWhiteSpace(value)) result.AddError($"{name} needs a value; {StatsOptions.UsageLine}");
            return value;
        },
    };

    public override int Run(ParseResult parsed, CliContext context) =>
        StatsCommand.Run(context.Registry, new StatsOptions(parsed.GetValue(_dataDir), parsed.GetValue(_variant), parsed.GetValue(_csv)), context.Stdout);
}
