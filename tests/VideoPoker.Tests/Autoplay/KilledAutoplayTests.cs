using VideoPoker.Engine.Storage;
using VideoPoker.GameScreen;
using VideoPoker.Round;
using VideoPoker.Round.Durable;

namespace VideoPoker.Tests.Autoplay;

/// <summary>
/// The soak's coin count in one process: an autoplay is stopped dead at a moment of a game (its engine dropped),
/// the next start finishes that game, and the stored balance is the opening one plus what every stored game moved.
/// </summary>
public sealed class KilledAutoplayTests
{
    private sealed class Killed : Exception;

    public enum Moment { Dealt, Drawing, DoubleUpDealt, DoubleUpPicked }

    private static bool At(Moment m) => GamePanel.instance is { } p && m switch
    {
        Moment.Dealt => p.isHolding,
        Moment.Drawing => p.isSpinning && p._nowSpinTimesState == 0,
        Moment.DoubleUpDealt => p.inGameModeType == VPGameModeType.Double && !p.isDoublePicked,
        Moment.DoubleUpPicked => p.isDoublePicked,
        _ => false,
    };

    [Theory]
    [InlineData(Moment.Dealt)]
    [InlineData(Moment.Drawing)]
    [InlineData(Moment.DoubleUpDealt)]
    [InlineData(Moment.DoubleUpPicked)]
    public void A_game_cut_short_is_finished_by_the_next_start_and_no_coin_is_lost(Moment moment)
    {
        var store = new MemoryKeyValueStore();
        var switches = new Dictionary<string, string> { ["Autoplay:Games"] = "40", ["Game:Hands"] = "3", ["Autoplay:Double"] = "1", ["Seed"] = "5" };
        long extra = 0;
        using (var first = new AutoplayHost(switches, store))
        {
            Assert.Throws<Killed>(() => first.Run(eachFrame: () => { if (first.Session.GamesPlayed >= 1 && At(moment)) throw new Killed(); }));
        }
        switches["Autoplay:Games"] = "2";
        switches["Seed"] = "6";
        using var second = new AutoplayHost(switches, store);
        var report = second.Run();
        Assert.True(second.Session.Failure is null, second.Session.Failure + "\n" + second.Errors());
        Assert.True(report.LedgerBalances && report.Errors == 0, second.Errors());
        Assert.Contains(second.Host.Log.Lines, l => l.Contains("Autoplay: resumed game"));
        extra += report.Bought + report.Bonus;

        var games = store.Query("SELECT state, stake, win, double_taken, double_amount FROM games");
        long net = 0;
        foreach (var g in games)
        {
            net -= (long)g[1]!;
            if ((string)g[0]! != GameStateNames.Of(GameState.Dealt)) net += (long)g[2]!;
            if ((string)g[0]! == GameStateNames.Of(GameState.Finished) && (long)g[3]! != 0) net += (long)g[4]!;
        }
        Assert.DoesNotContain(games, g => (string)g[0]! is "dealt" or "double_dealt" or "double_picked");
        Assert.Equal(VideoPoker.Profile.PlayerGlobalData.DefaultPlayerDollar + net + extra, report.BalanceEnd);
        // The game cut short is in the totals once, with every other finished game.
        Assert.Equal(Durable.StatsTotalsTests.FromRows(store), Durable.StatsTotalsTests.FromTotals(store));
    }
}
