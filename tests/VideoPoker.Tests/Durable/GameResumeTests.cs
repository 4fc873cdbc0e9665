using VideoPoker.Engine.Storage;
using VideoPoker.GameScreen;
using VideoPoker.Round;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Durable;

/// <summary>
/// A kill at any step of a game loses nothing: the table is dropped with its engine context and a new one is built
/// on the same store, which must reopen the game where it stood and end it exactly as a game played without the kill.
/// Seed 36 deals a 5-hand game that wins 10 coins when cards 1 and 3 are held; picking card 2 loses the double-up.
/// </summary>
public class GameResumeTests
{
    private const int Seed = 36;
    private const int PickedCard = 2;

    public enum Step { Deal, Hold, Draw, Double, Pick, Settle }

    private static readonly Step[] Script = Enum.GetValues<Step>();

    private static void Do(GameTable t, Step step)
    {
        switch (step)
        {
            case Step.Deal: t.Deal(); break;
            case Step.Hold: t.ClickCard(1); t.ClickCard(3); break;
            case Step.Draw: t.Draw(); break;
            case Step.Double: t.Click("Bar/Double"); t.Host.Step(0.75f); break;
            // A kill right after the pick lands while its cards are being turned.
            case Step.Pick: t.ClickCard(PickedCard); t.Host.Step(0.1f); break;
            case Step.Settle: t.Host.Step(1.5f); break;
        }
    }

    /// <summary>What the player sees of a game after each step.</summary>
    private sealed record Seen(long Balance, string Cards, string Held, string Label, bool DoubleUp, bool CanDouble, string? Dealer);

    private static Seen Look(GameTable t) => new(
        t.Balance,
        string.Join(" | ", t.Rows.GetTotalPokerLineCtrl().Select(r => string.Join(" ", r.GetPokerNumbers().Select(c => c?.GetName())))),
        string.Join(",", t.HeldPositions()),
        t.Host.Get(GameTable.Screen + "/" + GameTable.DealDraw + "/Label").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text,
        t.Panel.inGameModeType == VPGameModeType.Double,
        t.Panel.canDouble,
        t.Panel.inGameModeType == VPGameModeType.Double && !t.Main.Item(0)!.isBack ? t.Main.Item(0)!.card_Poker?.GetName() : null);

    /// <summary>The game without a kill: what the player sees after each step.</summary>
    private static List<Seen> Uninterrupted()
    {
        using var t = new GameTable(seed: Seed);
        var seen = new List<Seen>();
        foreach (var step in Script)
        {
            Do(t, step);
            seen.Add(Look(t));
        }
        return seen;
    }

    [Theory]
    [InlineData(Step.Deal)]
    [InlineData(Step.Hold)]
    [InlineData(Step.Draw)]
    [InlineData(Step.Double)]
    [InlineData(Step.Pick)]
    public void A_game_killed_after_a_step_resumes_where_it_stood_and_ends_as_without_the_kill(Step killedAfter)
    {
        var reference = Uninterrupted();
        Assert.True(reference[(int)Step.Draw].CanDouble, "the fixture's game must win");
        var store = new MemoryKeyValueStore();
        using (var before = new GameTable(seed: Seed, store: store))
            foreach (var step in Script.TakeWhile(s => s <= killedAfter)) Do(before, step);

        // Another seed: a resumed game's cards come from its record, not from the random source.
        using var after = new GameTable(seed: Seed + 1000, balance: null, store: store);
        after.Host.Step(0.6f);
        var expected = reference[(int)killedAfter];
        var resumed = Look(after);
        if (killedAfter == Step.Pick)
        {
            // The reveal runs again and settles the double-up the player had picked in.
            after.Host.Step(2f);
            Assert.Equal(reference[(int)Step.Settle], Look(after));
            return;
        }
        Assert.Equal(expected, resumed);
        // A double-up started after the restart deals its cards afresh; up to it, every step matches.
        var rest = Script.SkipWhile(s => s <= killedAfter);
        if (killedAfter < Step.Double) rest = rest.TakeWhile(s => s <= Step.Draw);
        foreach (var step in rest)
        {
            Do(after, step);
            Assert.Equal(reference[(int)step], Look(after));
        }
    }

    [Fact]
    public void The_double_up_cannot_be_escaped_by_quitting_after_the_pick()
    {
        long settled = Uninterrupted()[(int)Step.Settle].Balance;
        var store = new MemoryKeyValueStore();
        long won;
        using (var t = new GameTable(seed: Seed, store: store))
        {
            foreach (var step in Script.TakeWhile(s => s <= Step.Pick)) Do(t, step);
            won = GameManager.m_WinDollarRound;
        }
        Assert.True(won > 0);
        using var again = new GameTable(seed: Seed, balance: null, store: store);
        again.Host.Step(2.5f);
        Assert.Equal(settled, again.Balance);
        // Settled once: a second restart changes nothing.
        again.Dispose();
        using var third = new GameTable(seed: Seed, balance: null, store: store);
        third.Host.Step(2.5f);
        Assert.Equal(settled, third.Balance);
        Assert.Equal(BetBar.DealText, third.Host.Get(GameTable.Screen + "/" + GameTable.DealDraw + "/Label").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text);
    }

    [Fact]
    public void A_finished_game_is_not_resumed()
    {
        var store = new MemoryKeyValueStore();
        long end;
        using (var t = new GameTable(seed: Seed, store: store))
        {
            foreach (var step in Script) Do(t, step);
            end = t.Balance;
        }
        using var again = new GameTable(seed: Seed, balance: null, store: store);
        again.Host.Step(1f);
        Assert.Equal(end, again.Balance);
        Assert.All(again.Main.UIPokers, c => Assert.True(c.isBack));
        Assert.True(again.Panel._nowSpinTimesState == 0 && !again.Panel.canDouble);
    }
}
