/*
 * Reads a variant key and the settings of a simulation into a SimulateOptions and passes it to
 * SimulateCommand. Each option's parser checks its own word and reports a fault with AddError, and
 * ParseFailure shows one fault before Run is called. Left-out options take defaults from
 * GameDefine, GameRound or this class, except that --games must be given and --seed and --record
 * stay null. OptionsOf is separate from Run, so the options can be built from a parse without
 * playing.
 */
using System.CommandLine;
using System.Globalization;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker simulate KEY --games G ...`; the options left out take a fresh profile's values.</summary>
internal sealed class SimulateVerb : Verb
{
    /// <summary>
    /// The comparison is ordinal, so "None" is refused. The keys are also the words offered by
    /// completion, so a new strategy needs an entry here, and the refusal text below names the
    /// words separately.
    /// </summary>
    private static readonly Dictionary<string, SimulateStrategy> Strategies = new(StringComparer.Ordinal)
    {
        ["autohold"] = SimulateStrategy.AutoHold,
        ["none"] = SimulateStrategy.None,
    };

    private readonly Argument<string> _key = KeyArgument.Create();
    /// <summary>
    /// The fallback of 0 lies outside the allowed range, but it arises only when --games is left
    /// out, and the constructor makes the option required.
    /// </summary>
    private readonly Option<int> _games = Integer("--games", "games to play", 1, int.MaxValue, 0);
    private readonly Option<int> _hands = new("--hands")
    {
        Description = "hands a game: 1, 3, 5, 10, 25 or 50",
        DefaultValueFactory = _ => GameDefine.HandCounts[GameDefine.DefaultHandCountIndex],
        CustomParser = r =>
        {
            int hands = OptionValues.Integer(r, "--hands", 1, int.MaxValue, GameDefine.HandCounts[GameDefine.DefaultHandCountIndex]);
            // Integer has already reported a fault when it returns 0, so "hands > 0" keeps
            // "--hands 0" from getting a second error. A value such as 7 passes the range and is
            // refused here for not being in HandCounts.
            if (r.Tokens.Count > 0 && hands > 0 && !GameDefine.HandCounts.Contains(hands))
                r.AddError($"--hands must be one of {string.Join(", ", GameDefine.HandCounts)}, not {hands}");
            return hands;
        },
    };
    private readonly Option<int> _betLevel = Integer("--bet-level", "the bet level, 0-19", 0, GameDefine.BetBaseInfo.Count - 1, GameDefine.DefaultBetIndex);
    private readonly Option<int> _units = Integer("--units", "bet units, 1-5", 1, GameRound.MaxBetMulti, GameRound.DefaultBetMulti);
    /// <summary>
    /// Null means no seed was given, which differs from "--seed 0"; negative seeds are allowed.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "seeds the deals, so that a run repeats",
        HelpName = "S",
        CustomParser = r => r.Tokens.Count == 0 ? null : OptionValues.Integer(r, "--seed", int.MinValue, int.MaxValue, 0),
    };
    private readonly Option<SimulateStrategy> _strategy = new("--strategy")
    {
        Description = "hold what the game holds, or nothing",
        DefaultValueFactory = _ => SimulateStrategy.AutoHold,
        CustomParser = r => OptionValues.OneOf(r, Strategies, "--strategy is autohold or none", SimulateStrategy.AutoHold),
    };
    private readonly Option<int> _threads = Integer("--threads", "threads to play on", 1, SimulateOptions.MaxThreads, 1);
    private readonly Option<bool> _fair = new("--fair") { Arity = ArgumentArity.Zero, Description = "deal every game from a committed seed, as the game does" };
    private readonly Option<string?> _record = new("--record") { Description = "write each game's record to FILE", HelpName = "FILE" };

    public SimulateVerb() : base("simulate", SimulateOptions.UsageLine, "plays games from a fresh profile and counts what they won")
    {
        _games.Required = true;
        _hands.CompletionSources.Add(GameDefine.HandCounts.Select(h => h.ToString(CultureInfo.InvariantCulture)).ToArray());
        // Offered as typed, not as the enum's own names.
        _strategy.CompletionSources.Clear();
        _strategy.CompletionSources.Add(Strategies.Keys.ToArray());
        Add(_key);
        // ParseFailure sorts value errors by this order, not by the order typed: "--hands 7
        // --games 0" reports --games.
        foreach (var option in new Option[] { _games, _hands, _betLevel, _units, _seed, _strategy, _threads, _fair, _record }) Add(option);
    }

    public override string Missing(Argument argument) => "simulate needs a variant KEY first; " + UsageLine;

    public override int Run(ParseResult parsed, CliContext context) =>
        SimulateCommand.Run(context.Registry, OptionsOf(parsed), context.Stdout, context.Stderr, context.Terminals);

    /// <summary>The run's options from a parse without faults.</summary>
    public SimulateOptions OptionsOf(ParseResult parsed)
    {
        // Several neighbouring arguments are ints, so the compiler would not notice two of them
        // swapped; keep the order of SimulateOptions' parameters.
        return SimulateOptions.Checked(new SimulateOptions(parsed.GetRequiredValue(_key), parsed.GetValue(_hands), parsed.GetValue(_games),
            parsed.GetValue(_betLevel), parsed.GetValue(_units), parsed.GetValue(_seed), parsed.GetValue(_strategy), parsed.GetValue(_threads),
            parsed.GetValue(_fair), parsed.GetValue(_record)));
    }

    /// <summary>
    /// The fallback is given twice: the factory supplies it when the option is left out, and the
    /// parser returns it when there is no token to read.
    /// </summary>
    private static Option<int> Integer(string name, string description, int min, int max, int fallback) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => OptionValues.Integer(r, name, min, max, fallback),
    };
}
