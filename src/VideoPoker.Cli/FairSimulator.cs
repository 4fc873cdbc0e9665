using System.Globalization;
using VideoPoker.Rules;
using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// Plays games as the table deals them: game k from a committed deal with nonce k (its seed from the run's seed
/// when given, else from the system's generator), the holds the game's auto-hold makes, every hand drawn through
/// the round. Slower than <see cref="GameSimulator"/>, and each game can be written as its record.
/// </summary>
public sealed class FairSimulator
{
    private readonly SimulatedGame _game;
    private readonly SimulateStrategy _strategy;
    private readonly string _variant;
    private readonly int? _seed;
    private readonly string _clientSeed;
    private readonly FairReplay _replay;
    private readonly HandClassTable _classes;
    private readonly long[] _linePay;
    private readonly TextWriter? _record;
    private long _nonce;

    public FairSimulator(SimulatedGame game, SimulateStrategy strategy, PayTableRegistry registry, string variant, int? seed, TextWriter? record)
    {
        _game = game;
        _strategy = strategy;
        _variant = variant;
        _seed = seed;
        _record = record;
        _replay = new FairReplay(registry);
        var table = game.Round.Mode;
        _classes = HandClassTable.For(table);
        _linePay = table.rowPokers.Select(r => (long)game.BetBase * table.GetAmountFromPM(r.PM, game.BetMulti)).ToArray();
        // A seeded run's client seed follows from its seed, as the game's does.
        _clientSeed = seed is { } s ? FairSeeds.Hex(FairSeeds.Seeded(Text(s), 0))[..FairSeeds.ClientSeedLength] : FairSeeds.NewClientSeed();
        Tally = new SimulationTally(table.rowPokers.Count);
    }

    public SimulationTally Tally { get; }

    public GameRound Round => _game.Round;

    public void Play(int games)
    {
        for (int g = 0; g < games; g++) PlayOne();
    }

    public bool PlayOne()
    {
        var player = _game.Player;
        long cost = _game.GetGameCost();
        if (player.PlayerDollarCount < cost) return false;
        player.AddPlayerDollarCount(-cost);
        long nonce = ++_nonce;
        var seed = _seed is { } s ? FairSeeds.Seeded(Text(s), nonce) : FairSeeds.NewServerSeed();
        var deal = new FairDeal(seed, _clientSeed, nonce);
        var outcome = _replay.Play(_variant, _game.HandCount, deal, Hold)
            ?? throw new CliException($"the registry has no variant '{_variant}'");
        player.PlayerNowPlayThisGameTimes += 1;

        long win = 0;
        Span<int> raws = stackalloc int[MultiPoker.HandSize];
        foreach (var hand in outcome.Final)
        {
            for (int p = 0; p < raws.Length; p++) raws[p] = hand[p].RawCode;
            int line = _classes.RowOf(raws);
            if (line < 0) continue;
            Tally.LineHands[line]++;
            win += _linePay[line];
        }
        _game.GameWin = win;
        player.AddPlayerDollarCount(win);
        Tally.Games++;
        Tally.Hands += outcome.Final.Count;
        Tally.Cost += cost;
        Tally.Won += win;
        _record?.WriteLine(FairRecordJson.Write(Record(deal, outcome, win)));
        return true;
    }

    // The table holds a dealt winner's cards for the player, and nothing else.
    private IReadOnlyCollection<int> Hold(IReadOnlyList<Card> main)
    {
        var table = _game.Round.Mode;
        if (_strategy == SimulateStrategy.None || !AutoHoldAdvisor.Pays(table, main)) return [];
        int mask = AutoHoldAdvisor.AutoHoldMask(table, main, _game.Round.GetWildJokerInfo());
        return Enumerable.Range(0, MultiPoker.HandSize).Where(p => (mask & (1 << p)) != 0).ToArray();
    }

    private FairRecord Record(FairDeal deal, FairOutcome outcome, long win) => new()
    {
        Nonce = deal.Nonce,
        Commitment = deal.Commitment,
        ServerSeed = FairSeeds.Hex(deal.ServerSeed),
        ClientSeed = deal.ClientSeed,
        Variant = _variant,
        Hands = _game.HandCount,
        Dealt = outcome.Dealt.Select(Rules.Cards.CardText.Of).ToList(),
        Held = outcome.Held.Order().ToList(),
        Final = outcome.Final.Select(h => (IReadOnlyList<string>)h.Select(Rules.Cards.CardText.Of).ToList()).ToList(),
        Win = win,
    };

    private static string Text(int seed) => seed.ToString(CultureInfo.InvariantCulture);
}
