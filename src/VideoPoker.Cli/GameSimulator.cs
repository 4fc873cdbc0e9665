using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Cli;

/// <summary>
/// Plays games through a set-up <see cref="GameManager"/> in the game screen's order: stake, deal, classify and
/// auto-hold, mirror the holds, draw the main row then the extra rows, pay the extra rows then the main row.
/// The balance and the games-played counter move as the screen moves them.
/// </summary>
public sealed class GameSimulator
{
    private const int HandSize = MultiPoker.HandSize;

    private readonly GameManager _manager;
    private readonly SimulateStrategy _strategy;
    private readonly Card[][] _rows;
    private readonly bool[] _held = new bool[HandSize];
    private readonly int[] _numbers = new int[HandSize];

    public GameSimulator(GameManager manager, SimulateStrategy strategy)
    {
        _manager = manager;
        _strategy = strategy;
        _rows = new Card[manager.multiPokers.Count][];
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
        long cost = _manager.GetGameCost();
        if (PlayerGlobalData.PlayerDollarCount < cost) return false;
        PlayerGlobalData.AddPlayerDollarCount(-cost);

        Deal();
        Hold();
        Draw();
        PlayerGlobalData.PlayerNowPlayThisGameTimes += 1;
        Pay();

        Tally.Games++;
        Tally.Hands += _rows.Length;
        Tally.Cost += cost;
        Tally.Won += GameManager.m_WinDollarRound;
        return true;
    }

    private void Deal()
    {
        _manager.ReserTotalDeck();
        var main = _rows[0];
        for (int p = 0; p < HandSize; p++) main[p] = _manager.GetCardData(0, p);
    }

    private void Hold()
    {
        Array.Clear(_held);
        var main = _rows[0];
        bool pays = _manager.CheckPokerUnion(main, false).RewardType != PokerUnion.NONE;
        if (!pays || _strategy == SimulateStrategy.None) return;

        for (int p = 0; p < HandSize; p++) _numbers[p] = main[p].PokerNumber;
        int[] advice = VideoPukerRewardManarger.GetPukerIndexByRewardTime(_numbers, _manager.GetWildJokerInfo());
        for (int p = 0; p < HandSize; p++)
        {
            if (Array.IndexOf(advice, main[p].PokerNumber) < 0) continue;
            _held[p] = true;
            _manager.SetPokerData(-1, p, main[p]);
        }
    }

    private void Draw()
    {
        // Each extra row shows the held cards it was handed before it asks for new ones: its first request
        // clears them.
        for (int i = 1; i < _rows.Length; i++)
            for (int p = 0; p < HandSize; p++)
                if (_held[p]) _rows[i][p] = _manager.GetFromMainCard(i, p) ?? throw new InvalidOperationException($"hand {i} lost the held card at {p}");

        for (int i = 0; i < _rows.Length; i++)
            for (int p = 0; p < HandSize; p++)
                if (!_held[p]) _rows[i][p] = _manager.GetCardData(i, p);
    }

    private void Pay()
    {
        _manager.ClearDictRewardCountInfo();
        GameManager.m_WinDollarRound = 0;
        for (int i = 1; i < _rows.Length; i++) _manager.CheckPokerUnion(_rows[i]);
        _manager.CheckPokerUnion(_rows[0]);
        PlayerGlobalData.AddPlayerDollarCount(GameManager.m_WinDollarRound);

        foreach (var (name, count) in _manager.dict_RewardCount)
            Tally.Counts[name] = Tally.Counts.GetValueOrDefault(name) + count;
    }
}
