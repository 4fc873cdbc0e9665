/*
 * Declares the two keys and the options of the compare command, then hands their parsed values to
 * CompareCommand.Run, which does the comparing.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker compare KEY1 KEY2`.</summary>
internal sealed class CompareVerb : Verb
{
    private readonly Argument<string> _first = KeyArgument.Create("KEY1");
    private readonly Argument<string> _second = KeyArgument.Create("KEY2");
    private readonly Option<int> _coins = CoinsOption.Create();
    private readonly Option<int?> _hands = HandsOption.Create();
    /// <summary>
    /// The default is given twice: the factory covers an omitted option, while the parser receives
    /// it along with the bounds 0 and MostDeals.
    /// </summary>
    private readonly Option<int> _deals = new("--deals")
    {
        Description = "deals to list where the best holds differ (10)",
        HelpName = "D",
        DefaultValueFactory = _ => CompareCommand.DefaultDeals,
        CustomParser = r => OptionValues.Integer(r, "--deals", 0, CompareCommand.MostDeals, CompareCommand.DefaultDeals),
    };

    public CompareVerb() : base("compare", CompareCommand.UsageLine, "two pay tables side by side, and the deals where their best holds differ most")
    {
        Add(_first);
        Add(_second);
        Add(_coins, CoinsOption.NeedsValue);
        Add(_hands, HandsOption.NeedsValue);
        Add(_deals);
    }

    /// <summary>
    /// Without a hands option the comparison uses 1 hand. Reading context.Registry builds the pay
    /// tables if nothing has used them yet.
    /// </summary>
    public override int Run(ParseResult parsed, CliContext context) =>
        CompareCommand.Run(context.Registry, parsed.GetRequiredValue(_first), parsed.GetRequiredValue(_second),
            parsed.GetValue(_coins), parsed.GetValue(_hands) ?? 1, parsed.GetValue(_deals), context.Stdout);
}
