using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// Plays games as the game screen plays its round: stake, deal, auto-hold, mirror the holds, draw the main row
/// then the extra rows, pay every row. Each row draws from a deck of its own: the main row from the full deck,
/// each extra row from the full deck less the held cards, as the round deals. The cards are deck indices in
/// <see cref="CardPile"/>s and each hand is classified through the variant's <see cref="HandClassTable"/>, so a
/// game allocates nothing. The balance and the games-played counter move as the screen moves them.
/// </summary>
public sealed class GameSimulator
{
    private const int HandSize = MultiPoker.HandSize;

    private readonly SimulatedGame _game;
    private readonly SimulateStrategy _strategy;
    private readonly IReadOnlyList<Card> _deck;
    private readonly HandClassTable _classes;
    private readonly int[] _rawCodes;
    private readonly int[] _numbers;
    private readonly int[] _wildNumbers;
    // Coins each line pays at the game's bet, top first.
    private readonly long[] _linePay;
    private readonly int[][] _rows;
    private readonly CardPile _mainPile;
    private readonly CardPile _extraPile;
    private readonly Card[][] _shownRows;
    private readonly bool[] _held = new bool[HandSize];
    private int _heldMask;

    public GameSimulator(SimulatedGame game, SimulateStrategy strategy)
    {
        _game = game;
        _strategy = strategy;
        var table = game.Round.Mode;
        _deck = table.deck.cards;
        _classes = HandClassTable.For(table);
        _rawCodes = _deck.Select(c => c.RawCode).ToArray();
        _numbers = _deck.Select(c => c.PokerNumber).ToArray();
        _wildNumbers = game.Round.GetWildJokerInfo();
        _linePay = table.rowPokers.Select(r => (long)game.BetBase * table.GetAmountFromPM(r.PM, game.BetMulti)).ToArray();
        _rows = new int[game.HandCount][];
        _shownRows = new Card[game.HandCount][];
        for (int i = 0; i < _rows.Length; i++)
        {
            _rows[i] = new int[HandSize];
            _shownRows[i] = new Card[HandSize];
        }
        _mainPile = new CardPile(_deck.Count, game.Random);
        _extraPile = new CardPile(_deck.Count, game.Random);
        Tally = new SimulationTally(table.rowPokers.Count);
    }

    public SimulationTally Tally { get; }

    /// <summary>The round the games are set up from: the variant and its pay lines.</summary>
    public GameRound Round => _game.Round;

    /// <summary>The last game's five cards of every row, the main row first.</summary>
    public IReadOnlyList<Card[]> Rows
    {
        get
        {
            for (int i = 0; i < _rows.Length; i++)
                for (int p = 0; p < HandSize; p++) _shownRows[i][p] = _deck[_rows[i][p]];
            return _shownRows;
        }
    }

    /// <summary>The main positions the last game held.</summary>
    public IReadOnlyList<bool> Held
    {
        get
        {
            for (int p = 0; p < HandSize; p++) _held[p] = (_heldMask & (1 << p)) != 0;
            return _held;
        }
    }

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
        _mainPile.Restart();
        var main = _rows[0];
        for (int p = 0; p < HandSize; p++) main[p] = _mainPile.Next();
    }

    private void Hold()
    {
        _heldMask = 0;
        if (_strategy == SimulateStrategy.None || RowOf(_rows[0]) < 0) return;
        Span<int> numbers = stackalloc int[HandSize];
        for (int p = 0; p < HandSize; p++) numbers[p] = _numbers[_rows[0][p]];
        _heldMask = WinningHoldPicker.HoldMask(numbers, _wildNumbers);
    }

    private void Draw()
    {
        var main = _rows[0];
        for (int p = 0; p < HandSize; p++)
            if ((_heldMask & (1 << p)) == 0) main[p] = _mainPile.Next();
        if (_rows.Length == 1) return;

        ulong leftOut = 0;
        for (int p = 0; p < HandSize; p++)
            if ((_heldMask & (1 << p)) != 0) leftOut |= 1UL << main[p];
        _extraPile.Refill(leftOut);
        for (int i = 1; i < _rows.Length; i++)
        {
            _extraPile.Restart();
            var row = _rows[i];
            for (int p = 0; p < HandSize; p++)
                row[p] = (_heldMask & (1 << p)) != 0 ? main[p] : _extraPile.Next();
        }
    }

    private void Pay()
    {
        long win = 0;
        foreach (var row in _rows)
        {
            int line = RowOf(row);
            if (line < 0) continue;
            Tally.LineHands[line]++;
            win += _linePay[line];
        }
        _game.GameWin = win;
        _game.Player.AddPlayerDollarCount(win);
    }

    private int RowOf(int[] row)
    {
        Span<int> raws = stackalloc int[HandSize];
        for (int p = 0; p < HandSize; p++) raws[p] = _rawCodes[row[p]];
        return _classes.RowOf(raws);
    }
}
