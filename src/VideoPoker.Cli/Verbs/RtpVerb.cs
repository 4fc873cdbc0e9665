/*
 * Collects the target and options of a return calculation, has RtpOptions.Checked build the
 * options from them, and hands the result to RtpCommand. Faults in a single word are refused by
 * the option parsers before Run is called.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker rtp KEY|all`.</summary>
internal sealed class RtpVerb : Verb
{
    private const string NeedsFolder = $"{RtpOptions.DataDirFlag} needs a folder";

    private readonly Argument<string> _target = KeyArgument.Create("KEY|all");
    private readonly Option<int> _coins = CoinsOption.Create();
    private readonly Option<int?> _hands = HandsOption.Create();
    private readonly Option<bool> _noCache = new(RtpOptions.NoCacheFlag) { Arity = ArgumentArity.Zero, Description = "work it out afresh and keep nothing" };
    private readonly Option<string?> _dataDir = new(RtpOptions.DataDirFlag)
    {
        Description = "the game's data folder that holds the return cache",
        HelpName = "DIR",
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string folder = result.Tokens[0].Value;
            // An empty or blank word is still a token, so the missing-value check lets it through
            // and this one refuses it.
            if (string.IsNullOrWhiteSpace(folder)) result.AddError(NeedsFolder);
            return folder;
        },
    };

    public RtpVerb() : base("rtp", RtpOptions.UsageLine, "the exact return per coin with the best hold on every deal")
    {
        // Adds to the source that KeyArgument.Create already attached, so completion offers the
        // registry keys as well as the word for all variants.
        _target.CompletionSources.Add(RtpOptions.AllTarget);
        Add(_target);
        // The second argument is the text that NeedsValue returns when the option is typed without
        // a value; the plain Add leaves the general wording.
        Add(_coins, CoinsOption.NeedsValue);
        Add(_hands, HandsOption.NeedsValue);
        Add(_noCache);
        Add(_dataDir, NeedsFolder);
    }

    public override string Unexpected(string word) => word.StartsWith('-') ? base.Unexpected(word) : UsageLine;

    public override int Run(ParseResult parsed, CliContext context)
    {
        var options = RtpOptions.Checked(parsed.GetRequiredValue(_target), parsed.GetValue(_coins), parsed.GetValue(_noCache), parsed.GetValue(_dataDir),
            parsed.GetValue(_hands));
        return RtpCommand.Run(context.Registry, options, context.Stdout, context.Stderr, context.Terminals);
    }
}
