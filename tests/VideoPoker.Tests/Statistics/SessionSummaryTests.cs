using VideoPoker.GameScreen;
using VideoPoker.Statistics;
using VideoPoker.Tests.Durable;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Statistics;

/// <summary>Leaving the table tells the session's games, what they won or lost and their return, briefly.</summary>
public class SessionSummaryTests
{
    private const string Summary = "Canvas/UIRoot/SessionSummary";

    private static string Value(GameTable t, string figure) => t.Host.Get($"{Summary}/Content/{figure}/Value").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_shows_the_sessions_figures_until_two_seconds_pass_or_it_is_clicked(bool click)
    {
        using var t = new GameTable(seed: 7);
        long opening = t.Balance;
        StatsTotalsTests.Play(t, 6);
        t.Host.Step(0.5f);
        long balance = t.Balance;
        long bet = 6 * t.Logic.GetGameCost();
        KeyPress.TryPress(t.Bar.backHome_Btn);
        t.Host.Step(0.1f);
        // Every game was drawn, so the balance's change is the session's whole story.
        Assert.Equal("6", Value(t, "Games"));
        long net = balance - opening;
        Assert.Equal(StatsTexts.Count(Math.Abs(net)), Value(t, "Net"));
        Assert.Equal(net >= 0 ? "WON" : "LOST", t.Host.Get($"{Summary}/Content/Net/Label").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text);
        Assert.Equal(StatsTexts.Percent((double)(bet + net) / bet), Value(t, "Return"));
        // The lobby's loading screen comes first; the summary shows once it is gone.
        t.Host.StepUntil(() => t.Host.Find("Canvas/UIRoot/LoadingUI") is null, 5);
        t.Host.Step(0.1f);
        Assert.True(t.Host.Get(Summary + "/Content").activeInHierarchy);
        if (click) t.Host.Click(Summary + "/Content");
        else t.Host.Step(SessionSummary.ShownSeconds + 0.1f);
        t.Host.Step(0.1f);
        Assert.Null(t.Host.Find(Summary));
    }

    [Fact]
    public void A_table_left_without_a_finished_game_shows_nothing()
    {
        using var t = new GameTable(seed: 7);
        KeyPress.TryPress(t.Bar.backHome_Btn);
        t.Host.Step(0.1f);
        Assert.Null(t.Host.Find(Summary));
    }
}
