using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// Plays games through a set-up <see cref="GameRound"/> in the game screen's order: stake, deal, classify and
/// auto-hold, mirror the holds, draw the main row then the extra rows, pay the extra rows then the main row.
/// The balance and the games-played counter move as the screen moves them.
/// </summary>
public sealed class GameSimulator
{
    private const int HandSize = MultiPoker.HandSize;

    private readonly SimulatedGame _game;
    private readonly GameRound _round;
    private readonly SimulateStrategy _strategy;
    private readonly Card[][] _rows;
    private readonly bool[] _held = new bool[HandSize];

    public GameSimulator(SimulatedGame game, SimulateStrategy strategy)
    {
        _game = game;
        _round = game.Round;
        _strategy = strategy;
        _rows = new Card[_round.multiPokers.Count][];
        for (int i = 0; i < _rows.Length; i++) _rows[i] = new Card[HandSize];
    }

    public SimulationTally Tally { get; } = new();

    /// <summary>The last game's five cards of every row, the main row first.</summary>
    public IReadOnlyList<Card[]> Rows => _rows;

    /// <summary>The main positions the last game held.</summary>
    public IReadOnlyList<bool> Held => _held;

    public void Play(int games)
    {
        for (int g = 0; g < games; g++) PlayOne();
    }

    /// <summary>One game; false (nothing played) when the balance does not cover it, as the screen refuses the deal.</summary>
    public bool PlayOne()
    {
        var player = _game.Player;
        long cost = _game.GetGameCost();
        if (player.PlayerDollarCount < cost) return false;
        player.AddPlayerDollarCount(-cost);

        Deal();
        Hold();
        Draw();
        player.PlayerNowPlayThisGameTimes += 1;
        Pay();

        Tally.Games++;
        Tally.Hands += _rows.Length;
        Tally.Cost += cost;
        Tally.Won += _game.GameWin;
        return true;
    }

    private void Deal()
    {
        _round.ResetTotalDeck();
        var main = _rows[0];
        for (int p = 0; p < HandSize; p++) main[p] = _round.GetCardData(0, p);
    }

    private void Hold()
    {
        Array.Clear(_held);
        if (_strategy == SimulateStrategy.None) return;
        var main = _rows[0];
        int mask = AutoHoldAdvisor.AutoHoldMask(_round.Mode, main, _round.GetWildJokerInfo());
        for (int p = 0; p < HandSize; p++)
        {
            if ((mask & (1 << p)) == 0) continue;
            _held[p] = true;
            _round.SetPokerData(-1, p, main[p]);
        }
    }

    private void Draw()
    {
        // Each extra row shows the held cards it was handed before it asks for new ones: its first request
        // clears them.
        for (int i = 1; i < _rows.Length; i++)
            for (int p = 0; p < HandSize; p++)
                if (_held[p]) _rows[i][p] = _round.GetFromMainCard(i, p) ?? throw new InvalidOperationException($"hand {i} lost the held card at {p}");

        for (int i = 0; i < _rows.Length; i++)
            for (int p = 0; p < HandSize; p++)
                if (!_held[p]) _rows[i][p] = _round.GetCardData(i, p);
    }

    private void Pay()
    {
        _round.ClearDictRewardCountInfo();
        _game.GameWin = 0;
        for (int i = 1; i < _rows.Length; i++) _game.Pay(_rows[i]);
        _game.Pay(_rows[0]);
        _game.Player.AddPlayerDollarCount(_game.GameWin);

        foreach (var (name, count) in _round.dict_RewardCount)
            Tally.Counts[name] = Tally.Counts.GetValueOrDefault(name) + count;
    }
}
