/*
 * Plays games at a real table, then opens a lobby on the same store, as after a restart, and
 * checks the statistics screen against the stored rows. Played() makes the store and Lobby()
 * starts on it; that shared store is the only link between the two halves. The balance chart loads
 * off the frame thread, so a test must call ChartLoaded before it reads chart values. Further
 * tests open and close the screen by key and reset the totals.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.Widgets;
using VideoPoker.Engine.Widgets.Charts;
using VideoPoker.Profile;
using VideoPoker.Statistics;
using VideoPoker.Tests.Durable;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Statistics;

/// <summary>The statistics screen after games played at the table and a restart into the lobby.</summary>
public class StatisticsPanelTests
{
    private const string Panel = LobbyHost.Root + "StatisticsPanel";
    private const string Content = Panel + "/Content/";

    private static string Tile(LobbyHost lobby, int n) => lobby.TextAt(Content + $"Figures/Tile{n}/Value");

    /// <summary>A store with a dozen finished games of room 1 at 5 hands and the balance they left (a game left open would reopen the table at start-up).</summary>
    private static (MemoryKeyValueStore Store, long Balance) Played()
    {
        // Created outside the table and returned, so it outlives the table, which is disposed when
        // this method ends.
        var store = new MemoryKeyValueStore();
        using var t = new GameTable(seed: 7, store: store);
        StatsTotalsTests.Play(t, 12);
        // Every draw is scored off the frame thread; the screen reads the scores with the games.
        VideoPoker.Tests.Trainer.TrainerWait.Until(t, () => VideoPoker.GameScreen.Trainer.TrainerHistory.Session.Decisions == 12, "the draws' scores");
        // A win that can be doubled would leave its game unfinished. Doubling once and picking a
        // card settles it; the query below confirms that no game is left open, whichever way the
        // pick went.
        if (t.Panel.canDouble)
        {
            t.Click("Bar/Double");
            t.Host.Step(0.75f);
            t.ClickCard(2);
            t.Host.Step(2f);
        }
        Assert.Empty(store.Query("SELECT id FROM games WHERE state <> 'finished'"));
        // The balance is read while the table is still alive, since the return value is worked out
        // before the using disposes it.
        return (store, t.Balance);
    }

    /// <summary>Frames until the balance chart has read its points (off the frame thread).</summary>
    private static void ChartLoaded(LobbyHost lobby) =>
        lobby.Host.StepUntil(() => !lobby.Component<StatisticsPanel>(Panel).IsChartLoading, 10);

    /// <summary>
    /// The caller keeps the store and can query it while the lobby runs. The lobby itself must be
    /// disposed by the caller.
    /// </summary>
    private static LobbyHost Lobby(IKeyValueStore store)
    {
        var lobby = new LobbyHost(store: store);
        lobby.PassLoading();
        return lobby;
    }

    [Fact]
    public void After_a_restart_the_screen_shows_the_totals_of_the_finished_games_and_the_balance_they_explain()
    {
        var (store, balance) = Played();
        // Totals added up from the game rows themselves, an independent figure to hold against
        // what the screen shows.
        var rows = StatsTotalsTests.FromRows(store);
        using var lobby = Lobby(store);
        Assert.Equal(balance, PlayerGlobalData.PlayerDollarCount);
        lobby.Host.Click(LobbyHost.TopBar + "Stats");
        lobby.Host.Step(0.5f);
        ChartLoaded(lobby);
        Assert.Equal(StatsTexts.Count(rows.Games), Tile(lobby, 1));
        Assert.Equal(StatsTexts.Count(rows.Hands), Tile(lobby, 2));
        Assert.Equal(StatsTexts.Count(rows.Bet), Tile(lobby, 3));
        Assert.Equal(StatsTexts.Count(rows.Won), Tile(lobby, 4));
        Assert.Equal(StatsTexts.Percent((double)rows.Won / rows.Bet), Tile(lobby, 5));
        // The coins the finished games moved, and the one still open, are the balance's whole story.
        long open = store.Query("SELECT win + double_amount - stake FROM games WHERE state <> 'finished'").Sum(r => (long)r[0]!);
        // 10000 is the balance a new player starts with, so what remains after taking off open
        // games is the net of the finished ones.
        Assert.Equal("net " + StatsTexts.Signed(balance - 10000 - open), lobby.TextAt(Content + "Figures/Tile4/Sub"));
        var chart = lobby.Component<LineChart>(Content + "Balance/Chart");
        // One chart point per finished game, and the last point is the balance after the last of
        // them.
        Assert.Equal(rows.Games, chart.values.Count);
        Assert.Equal(balance - open, chart.values[^1]);
        Assert.Contains(lobby.Component<ChanceBarChart>(Content + "Lines/Chart").bars, b => b.Seen > 0);
        var scored = VideoPoker.Round.Durable.GamesTable.LoadDecisionTotals(store);
        Assert.Equal(12, scored.Decisions);
        Assert.Equal(StatisticsPanel.TrainerLine(scored), lobby.TextAt(Content + "Trainer/Value"));
        Assert.StartsWith("Accuracy ", lobby.TextAt(Content + "Trainer/Value"));

        // A variant of its own: no games of room 2 were played.
        lobby.Host.Click(Content + "Variants/Variant3");
        // Choosing a variant loads the chart anew, so the wait is needed again before its values
        // can be trusted to be the new ones.
        ChartLoaded(lobby);
        Assert.Equal("0", Tile(lobby, 1));
        Assert.Empty(lobby.Component<LineChart>(Content + "Balance/Chart").values);
    }

    [Theory]
    [InlineData(Key.F2)]
    [InlineData(Key.T)]
    public void A_key_opens_the_screen_and_escape_closes_it(Key key)
    {
        // An empty store, so the screen must also open with no games at all and show zero.
        using var lobby = Lobby(new MemoryKeyValueStore());
        lobby.Host.Press(key);
        lobby.Host.Step(0.4f);
        Assert.True(lobby.Find(Panel)?.activeInHierarchy);
        Assert.Equal("0", Tile(lobby, 1));
        lobby.Host.Press(Key.Escape);
        lobby.Host.Step(0.5f);
        Assert.Null(lobby.Find(Panel));
        // Escape must close the panel alone and leave the lobby page behind it open.
        Assert.NotNull(lobby.Find(LobbyHost.Page));
    }

    [Fact]
    public void Reset_asks_first_then_clears_the_totals_and_leaves_the_coins_and_the_games()
    {
        var (store, balance) = Played();
        // Counted before the reset, to compare with the count afterwards.
        long gameRows = (long)store.Query("SELECT count(*) FROM games")[0][0]!;
        using var lobby = Lobby(store);
        lobby.Host.Click(LobbyHost.TopBar + "Stats");
        lobby.Host.Step(0.5f);
        lobby.Host.Click(Content + "Reset");
        lobby.Host.Step(0.5f);
        // Pressing Reset only asks. Until Yes is clicked, the figures must stand.
        Assert.NotEqual("0", Tile(lobby, 1));
        lobby.Host.Click(LobbyHost.Root + "MessageBox/Content/Yes");
        lobby.Host.Step(0.5f);
        ChartLoaded(lobby);
        Assert.Equal("0", Tile(lobby, 1));
        Assert.Empty(lobby.Component<LineChart>(Content + "Balance/Chart").values);
        Assert.Equal(balance, PlayerGlobalData.PlayerDollarCount);
        // The balance is checked in the store as well as in memory, so a reset that touched only
        // the saved value would be caught.
        Assert.Equal(balance.ToString(), store.GetString(PlayerGlobalData.SavePlayerDollarKey));
        // The game rows all stay while the totals read as empty: the reset must not work by
        // deleting games.
        Assert.Equal(gameRows, store.Query("SELECT count(*) FROM games")[0][0]);
        Assert.Empty(StatsReader.Totals(store));
    }
}
