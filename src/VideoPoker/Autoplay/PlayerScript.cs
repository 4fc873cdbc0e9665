using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;

namespace VideoPoker.Autoplay;

/// <summary>
/// The player the autoplay imitates. It starts like a person: waits for the loading bar, accepts the privacy
/// screen on a first start, turns to the variant's page and taps its tile, picks the hand count on the bottom bar,
/// sets the bet level and units on the table's bar; then for each game deals, taps the cards of its hold, draws,
/// maybe doubles up, and buys the preselected pack in the shop whenever the balance cannot cover a game. It
/// reckons every stake, win and purchase from what the screen shows and books it in the <see cref="CoinLedger"/>.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>A shortfall that this many purchases do not cover stops the run instead of buying for ever.</summary>
    public const int MaxPurchasesPerShortfall = 100;
    private const float SettleSeconds = 1;
    private const float LoadingAllowance = 5;
    private const float DealPause = 0.2f;
    private const float DrawPause = 0.3f + 0.2f;
    private const float DoubleReveal = 0.5f;

    private readonly EngineContext _ctx;
    private readonly AutoplayOptions _options;
    private readonly CoinLedger _ledger;
    private readonly ScreenReader _screen;
    private readonly Random _random;
    private HoldChooser? _holds;
    private int _hands;

    public PlayerScript(EngineContext ctx, AutoplayOptions options, CoinLedger ledger)
    {
        _ctx = ctx;
        _options = options;
        _ledger = ledger;
        _screen = new ScreenReader(ctx.Scene);
        // The player's own dice: the game's shared random source must deal exactly as it would without the player.
        _random = options.Seed is int seed ? new Random(seed) : new Random();
    }

    public int GamesPlayed { get; private set; }
    public long HandsPlayed { get; private set; }
    /// <summary>Raised with each ledger mismatch; the session logs it as an error.</summary>
    public event Action<string>? Mismatch;

    private static long Balance => PlayerGlobalData.PlayerDollarCount;

    public IEnumerable<Step> Play()
    {
        foreach (var s in StartUp()) yield return s;
        // A game left unfinished by the last run reopens its table at start-up; the player finishes it there.
        var room = _screen.IsShown(ScreenPaths.Table) ? FinishResumedGame() : EnterRoom();
        foreach (var s in room) yield return s;
        foreach (var s in SetUpTable()) yield return s;
        while (GamesPlayed < _options.Games)
            foreach (var s in PlayGame()) yield return s;
    }

    private IEnumerable<Step> StartUp()
    {
        yield return Step.Until(() => _screen.IsShown(ScreenPaths.Lobby) || _screen.IsShown(ScreenPaths.Table), "the lobby to open");
        yield return Step.Until(() => !_screen.IsShown(ScreenPaths.Loading), "the loading bar to fill and close", LoadingAllowance);
        if (!WelcomeUICtrl.isAcceptPrivate)
        {
            yield return Step.Click(ScreenPaths.WelcomeAccept, () => WelcomeUICtrl.isAcceptPrivate, "accept the privacy policy");
            yield return Step.Until(() => !_screen.IsShown(ScreenPaths.Welcome), "the welcome screen to close");
        }
        // The lobby's start sequence ends after the welcome: an advert, prompts. Let it play out.
        yield return Step.Until(() => !_screen.IsShown(ScreenPaths.GapHint) && !_screen.IsShown(ScreenPaths.HouseAd), "the start-up advert to go", LoadingAllowance);
        yield return Step.Wait(SettleSeconds);
    }

    private IEnumerable<Step> EnterRoom()
    {
        if (_options.Hands is int hands)
        {
            var toggle = ScreenPaths.HandToggle(hands);
            bool Selected() => _screen.Shown(toggle)?.GetComponent<Toggle>()?.isOn == true;
            if (!Selected()) yield return Step.Click(toggle, Selected, $"select {hands} hands");
        }

        int room = _options.Room;
        int page = (room - 1) / VPSelectRoomCtrl.TilesPerPage + 1;
        yield return Step.Until(() => _screen.ShownPage() > 0, "the room tiles to show");
        while (_screen.ShownPage() != page)
        {
            int from = _screen.ShownPage();
            yield return Step.Click(from < page ? ScreenPaths.NextPage : ScreenPaths.PreviousPage,
                () => _screen.ShownPage() is int now && now != 0 && now != from, "turn the page");
        }
        int slot = (room - 1) % VPSelectRoomCtrl.TilesPerPage;
        yield return Step.Click(ScreenPaths.Tile(slot), () => _screen.IsShown(ScreenPaths.Table), $"open room {room}",
            filter: tile => ScreenReader.TileNumber(tile) == room);

        var table = PayoutController.instance.GetPayoutConfig(room - 1);
        if (table is null) throw new UnexpectedScreenException($"Room {room} has no pay table.");
        _holds = new HoldChooser(_options.Strategy, table);
    }

    private IEnumerable<Step> SetUpTable()
    {
        yield return Step.Until(() => _screen.Hands() > 0 && DealReady(), "the table to be ready to deal", node: ScreenPaths.DealDraw);
        _hands = _screen.Hands();
        if (_options.Hands is int wanted && wanted != _hands)
            throw new UnexpectedScreenException($"The table lays out {_hands} hands where {wanted} were chosen.");

        if (_options.Units is int units && _screen.Units() != units)
        {
            if (units == GameManager.MaxBetMulti)
                yield return Step.Click(ScreenPaths.BetMax, () => _screen.Units() == units, "bet the most units");
            while (_screen.Units() != units)
            {
                int before = _screen.Units();
                yield return Step.Click(ScreenPaths.BetOne, () => _screen.Units() != before, "change the bet units");
            }
        }

        if (_options.BetLevel is int level && _screen.BetLevel() != level)
        {
            yield return Step.Click(ScreenPaths.BetLevel, () => _screen.IsShown(ScreenPaths.BetPickerBody), "open the bet-level picker");
            // A level the balance does not reach is greyed out: coins first, from the picker's own shop button.
            long coins = GameDefine.BetBaseInfo[level - 1];
            if (Balance < coins)
            {
                yield return Step.Click(ScreenPaths.BetPickerMoreCoins, () => _screen.IsShown(ScreenPaths.Shop), "open the shop");
                foreach (var s in Buy(coins)) yield return s;
            }
            yield return Step.Click(ScreenPaths.BetPickerLevel(level),
                () => _screen.BetLevel() == level && !_screen.IsShown(ScreenPaths.BetPickerBody), $"choose bet level {level}");
        }
    }

    private bool DealReady() => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DealText && _screen.IsClickable(ScreenPaths.DealDraw);

    private float Interval => GameDefine.GetSpinPokerSpeed(_screen.Speed());

    private IEnumerable<Step> PlayGame()
    {
        // What the bar shows is what this game costs.
        int level = _screen.BetLevel();
        int units = _screen.Units();
        if (level == 0 || units == 0) throw new UnexpectedScreenException("The bar shows no bet level or no bet units.");
        long betBase = GameDefine.BetBaseInfo[level - 1];
        long cost = betBase * units * _hands;

        if (Balance < cost)
        {
            // Deal without the coins for it: the table says so, and its OK opens the shop.
            yield return Step.Click(ScreenPaths.DealDraw, () => _screen.IsClickable(ScreenPaths.MessageBoxOk), "be told the coins are short",
                when: () => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DealText);
            yield return Step.Click(ScreenPaths.MessageBoxOk, () => _screen.IsShown(ScreenPaths.Shop), "open the shop for want of coins");
            foreach (var s in Buy(cost)) yield return s;
        }

        _ledger.Open(CoinFlow.Staked);
        yield return Step.Click(ScreenPaths.DealDraw, () => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DrawText, "deal",
            when: () => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DealText);
        Book(cost, $"game {GamesPlayed + 1}: the deal");

        float interval = Interval;
        yield return Step.Until(() => _screen.MainCards(_hands) is not null && MainRowLive(), "the dealt cards to turn up",
            PokerListCtrl.CardCount * interval + DealPause);
        var dealt = _screen.MainCards(_hands)!;
        int hold = _holds!.Choose(dealt, units, _hands);
        for (int p = 0; p < PokerListCtrl.CardCount; p++)
        {
            bool want = (hold & (1 << p)) != 0;
            int position = p;
            bool Right() => _screen.MainCard(_hands, position)?.selected == want;
            if (!Right()) yield return Step.Click(ScreenPaths.MainCard(_hands, p), Right, want ? "hold the card" : "release the card");
        }

        int unheld = PokerListCtrl.CardCount - System.Numerics.BitOperations.PopCount((uint)hold);
        _ledger.Open(CoinFlow.Won);
        yield return Step.Click(ScreenPaths.DealDraw, () => !_screen.IsClickable(ScreenPaths.DealDraw) || DealReady(), "draw",
            when: () => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DrawText);
        yield return Step.Until(DealReady, "the draw to be paid", DrawPause + _hands * unheld * interval, ScreenPaths.DealDraw);

        var rows = _screen.Rows(_hands);
        if (rows.Count != _hands) throw new UnexpectedScreenException($"The table shows {rows.Count} full rows for {_hands} hands.");
        long won = rows.Sum(r => _holds.Pay(r, betBase, units));
        Book(won, $"game {GamesPlayed + 1}: the draw");
        GamesPlayed++;
        HandsPlayed += _hands;

        if (won > 0 && _random.NextDouble() < _options.Double)
            foreach (var s in DoubleUp(won)) yield return s;

        _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: game {GamesPlayed} of {_options.Games} done; won {won}, balance {Balance}."));
    }

    // While the deal's flips run the cards take no tap; the row is live once they do.
    private bool MainRowLive() => Enumerable.Range(0, PokerListCtrl.CardCount).All(p => _screen.MainCard(_hands, p) is { canSelect: true, isBack: false });

    private IEnumerable<Step> DoubleUp(long stake)
    {
        _ledger.Open(CoinFlow.WonDouble);
        yield return Step.Click(ScreenPaths.Double, () => !_screen.IsShown(ScreenPaths.Double), "start the double-up");
        int pick = _random.Next(1, PokerListCtrl.CardCount);
        var card = ScreenPaths.MainCard(_hands, pick);
        yield return Step.Click(card, () => _screen.MainCard(_hands, pick)?.isBack == false, "turn the picked card", allowance: DoubleReveal);
        float interval = Interval;
        yield return Step.Until(() => DealReady() && !_screen.IsShown(ScreenPaths.Double) && _screen.IsShown(ScreenPaths.AddCoins),
            "the double-up to settle", DoubleReveal + 3 * interval, ScreenPaths.DealDraw);
        var dealer = _screen.MainCard(_hands, 0)?.card_Poker;
        var picked = _screen.MainCard(_hands, pick)?.card_Poker;
        if (dealer is null || picked is null) throw new UnexpectedScreenException("The double-up row lost its cards.");
        bool win = (int)picked.value > (int)dealer.value;
        Book(win ? stake : -stake, $"game {GamesPlayed}: the double-up ({picked} against {dealer})");
    }

    /// <summary>Buys the shop's preselected pack until the balance reaches <paramref name="needed"/>, then closes the shop.</summary>
    private IEnumerable<Step> Buy(long needed)
    {
        yield return Step.Until(() => _screen.IsClickable(ScreenPaths.ShopBuy), "the shop to open", node: ScreenPaths.ShopBuy);
        for (int bought = 0; Balance < needed; bought++)
        {
            if (bought == MaxPurchasesPerShortfall)
                throw new UnexpectedScreenException(string.Create(CultureInfo.InvariantCulture,
                    $"{MaxPurchasesPerShortfall} purchases in a row leave the balance at {Balance} coins, short of the {needed} needed."));
            long pack = _screen.SelectedPackCoins();
            if (pack <= 0) throw new UnexpectedScreenException("The shop shows no selected pack.");
            long due = PlayerGlobalData.FirstBuyBonusDouble ? 2 * pack : pack;
            _ledger.Open(CoinFlow.Bought);
            yield return Step.Click(ScreenPaths.ShopBuy, () => _screen.IsShown(ScreenPaths.StoreDialog), "open the store's dialog");
            yield return Step.Click(ScreenPaths.StoreBuy, () => !_screen.IsShown(ScreenPaths.StoreDialog), "confirm the purchase");
            yield return Step.Until(() => _ledger.Observed != 0, "the purchase to be credited");
            Book(due, "a purchase");
            // The soak adds these up across killed runs.
            _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Autoplay: bought {due} coins."));
        }
        yield return Step.Click(ScreenPaths.ShopClose, () => !_screen.IsShown(ScreenPaths.Shop), "close the shop");
    }

    private void Book(long expected, string what)
    {
        var problem = _ledger.Close(expected, what);
        if (problem is not null) Mismatch?.Invoke(problem);
    }
}
