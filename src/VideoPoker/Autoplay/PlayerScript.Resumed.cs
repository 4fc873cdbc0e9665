/*
 * Plays out a round that was under way when the table reopened, as steps that Play runs in place
 * of EnterRoom and before SetUpTable. It first sets _hands and _holds, which the card lookups and
 * payouts here and in later games rely on. The saved state then picks the branch: draw, double up,
 * or only wait for the deal button. The two paying branches open the ledger before their clicks
 * and book what the cards on show are worth once the table has settled.
 */
using System.Globalization;
using VideoPoker.Engine.Logging;
using VideoPoker.GameScreen;
using VideoPoker.Profile;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.Round;

namespace VideoPoker.Autoplay;

public sealed partial class PlayerScript
{
    /// <summary>
    /// The table came back on an unfinished game: the player finishes it as it stands (draws with the holds shown,
    /// or picks in the waiting double-up) and books what it pays. Its stake went before this run's opening balance.
    /// </summary>
    private IEnumerable<Step> FinishResumedGame()
    {
        yield return Step.Until(() => _screen.Hands() > 0 && GamePanel.instance is not null, "the resumed table to lay out its hands");
        _hands = _screen.Hands();
        var table = PlayerGlobalData.PayoutConfigMode ?? throw new UnexpectedScreenException("The resumed table has no variant.");
        _holds = new HoldChooser(_options.Strategy, table);
        var g = GamePanel.instance!.resumedGame;
        // With nothing to resume the steps end here, but _hands and _holds are already set, so
        // Play can go on.
        if (g is null) yield break;
        _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: resumed game {g.Id}, {GameStateNames.Of(g.State)}, stake {g.Stake}."));
        long paid = 0;
        if (g.State == GameState.Dealt)
        {
            float interval = Interval;
            yield return Step.Until(() => MainRowLive() && _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DrawText,
                "the resumed deal to turn up", PokerListCtrl.CardCount * interval + DealPause);
            // The stored holds come back once the cards are up.
            yield return Step.Wait(DealPause);
            _ledger.Open(CoinFlow.Won);
            // A fast draw may already be back at the deal label when checked, so either a dead
            // button or DealReady counts as success.
            yield return Step.Click(ScreenPaths.DealDraw, () => !_screen.IsClickable(ScreenPaths.DealDraw) || DealReady(), "draw the resumed game",
                when: () => _screen.Text(ScreenPaths.DealDrawLabel) == BetBar.DrawText);
            // Allows time for all five cards of each hand, whatever is held: three hands get 15
            // intervals plus DrawPause.
            yield return Step.Until(DealReady, "the resumed draw to be paid", DrawPause + _hands * PokerListCtrl.CardCount * interval, ScreenPaths.DealDraw);
            long betBase = g.BetLevel;
            paid = _screen.Rows(_hands).Sum(r => _holds.Pay(r, betBase, g.Units));
            Book(paid, $"resumed game {g.Id}: the draw");
        }
        else if (g.State is GameState.DoubleUpDealt or GameState.DoubleUpPicked)
        {
            _ledger.Open(CoinFlow.WonDouble);
            // The upper bound is exclusive, so a fresh pick falls on 1 to 4; position 0 is the
            // dealer's card. A saved pick is kept, because the comparison below must read that
            // same card.
            int pick = g.DoubleUpPick ?? _random.Next(1, PokerListCtrl.CardCount);
            if (g.DoubleUpPick is null)
            {
                yield return Step.Until(() => _screen.MainCard(_hands, pick)?.canSelect == true, "the resumed double-up's dealer card to show", 2 * DoubleReveal);
                yield return Step.Click(ScreenPaths.MainCard(_hands, pick), () => _screen.MainCard(_hands, pick)?.isBack == false,
                    "turn the picked card", allowance: DoubleReveal);
            }
            yield return Step.Until(() => DealReady() && !_screen.IsShown(ScreenPaths.Double) && _screen.IsShown(ScreenPaths.AddCoins),
                "the resumed double-up to settle", 3 * DoubleReveal + 3 * Interval, ScreenPaths.DealDraw);
            var dealer = _screen.MainCard(_hands, 0)?.card_Poker;
            var picked = _screen.MainCard(_hands, pick)?.card_Poker;
            if (dealer is null || picked is null) throw new UnexpectedScreenException("The resumed double-up row lost its cards.");
            // Only a strictly higher card wins: with a Win of 40, a tie books -40.
            paid = (int)picked.value > (int)dealer.value ? g.Win : -g.Win;
            Book(paid, $"resumed game {g.Id}: the double-up ({picked} against {dealer})");
        }
        else yield return Step.Until(DealReady, "the resumed table to be ready to deal", node: ScreenPaths.DealDraw);
        _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: resumed game {g.Id} finished; paid {paid}, balance {Balance}."));
    }
}
