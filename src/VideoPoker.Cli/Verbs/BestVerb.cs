using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker best`, with the bet column and the hands a game plays.</summary>
internal sealed class BestVerb : HandVerb
{
    private readonly Option<int> _coins = CoinsOption.Create();
    private readonly Option<int?> _hands = HandsOption.Create();

    public BestVerb() : base("best", "the exact expected pay per coin of all 32 holds, best first")
    {
        Add(_coins, CoinsOption.NeedsValue);
        Add(_hands, HandsOption.NeedsValue);
    }

    protected override HandCommand Command(ParseResult parsed) => new BestCommand(parsed.GetValue(_coins), parsed.GetValue(_hands));
}
