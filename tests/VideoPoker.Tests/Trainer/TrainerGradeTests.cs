/*
 * Tests the strategy trainer from two sides: the settings panel, where clicks are compared with
 * the keys they leave in the store, and a seeded table, where the stored keys decide what the
 * trainer does. The switch and the grade are separate integers that StrategyTrainer.Grade reads as
 * one value. Table tests write those keys in beforeOpen, deal, and compare what StrategyHintUI
 * shows with what StrategyAnalyzer or HoldReason computes for the same cards. Results that come
 * back later are awaited through TrainerWait before anything is asserted about them.
 */
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Trainer;

/// <summary>The trainer's four grades: how the settings keep them, and what each does at the table.</summary>
public class TrainerGradeTests
{
    private const string Content = LobbyHost.Root + "VPSettingPanel/Content/";
    // The low-pair seed deals 7♠ 8♦ A♠ 7♦ J♦ in Jacks or Better: the sevens are best.
    private const int Seed = GameTable.LowPairSeed;

    /// <summary>
    /// Goes through the lobby's own Set button, then steps 0.35 s so that the panel is there to be
    /// read and clicked. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static LobbyHost Settings()
    {
        var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        lobby.Host.Step(0.35f);
        return lobby;
    }

    private static bool Marked(LobbyHost lobby, string grade) => lobby.Get(Content + $"TrainerGrade/{grade}/Mark").activeSelf;

    [Fact]
    public void The_settings_keep_the_grade_apart_from_the_switch_so_off_and_on_again_keeps_it()
    {
        using var lobby = Settings();
        Assert.Equal(TrainerGrade.Off, StrategyTrainer.Grade);
        Assert.True(Marked(lobby, "Warn")); // what the switch would turn on at

        // A grade pressed while off turns the trainer on at it.
        lobby.Host.Click(Content + "TrainerGrade/Teach");
        // The pair is switch, then grade: 1 is on and 3 is Teach. The fallback of 0 makes a key
        // that was never written fail the comparison.
        Assert.Equal((1, 3), (lobby.Host.Store.GetInt(StrategyTrainer.TrainerKey, 0), lobby.Host.Store.GetInt(StrategyTrainer.GradeKey, 0)));
        Assert.True(lobby.Get(Content + "Trainer/ON").activeSelf);
        Assert.Equal([false, false, true], new[] { "Warn", "Show", "Teach" }.Select(g => Marked(lobby, g)));
        Assert.Equal(StrategyTexts.GradeAbout(TrainerGrade.Teach, 10), lobby.Get(Content + "TrainerAbout").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text);

        // Switching off leaves the grade key at 3, so the second click comes back to Teach and not
        // to Warn, which is what a fresh store would give.
        lobby.Host.Click(Content + "Trainer");
        Assert.Equal(TrainerGrade.Off, StrategyTrainer.Grade);
        Assert.Equal(3, lobby.Host.Store.GetInt(StrategyTrainer.GradeKey, 0));
        lobby.Host.Click(Content + "Trainer");
        Assert.Equal(TrainerGrade.Teach, StrategyTrainer.Grade);
    }

    [Theory]
    [InlineData(null, 0, TrainerGrade.Off)]
    [InlineData(null, 1, TrainerGrade.Warn)] // the old switch alone: on is Warn
    [InlineData(2, 1, TrainerGrade.Show)]
    [InlineData(2, 0, TrainerGrade.Off)]
    [InlineData(9, 1, TrainerGrade.Warn)] // a damaged grade
    public void The_stored_switch_and_grade_read_as_one_grade(int? grade, int on, TrainerGrade expected)
    {
        using var t = new GameTable(hands: 1, beforeOpen: h =>
        {
            h.Store.SetInt(StrategyTrainer.TrainerKey, on);
            // A null grade leaves the key unwritten, which is a different case from a stored
            // number outside the grades, such as 9. With the switch on, both read as Warn.
            if (grade is int g) h.Store.SetInt(StrategyTrainer.GradeKey, g);
        });
        Assert.Equal(expected, StrategyTrainer.Grade);
    }

    [Fact]
    public void The_warning_threshold_steps_through_its_choices_and_stays_at_the_ends()
    {
        using var lobby = Settings();
        // The threshold is stored in whole thousandths and shown as a decimal: 0.010 is 10, and
        // one press of More stores 25, the next choice up.
        Assert.Equal("0.010", lobby.Get(Content + "WarnAbove/Value").GetComponent<VideoPoker.Engine.Widgets.Text>()!.text);
        lobby.Host.Click(Content + "WarnAbove/More");
        Assert.Equal(25, lobby.Host.Store.GetInt(StrategyTrainer.WarnThresholdKey, 0));
        // Pressing on must neither wrap round nor run off the list: the value comes to rest at 0
        // one way and at the last entry of WarnSteps the other way.
        for (int i = 0; i < 10; i++) lobby.Host.Click(Content + "WarnAbove/Less");
        Assert.Equal(0, StrategyTrainer.WarnThousandths);
        for (int i = 0; i < 10; i++) lobby.Host.Click(Content + "WarnAbove/More");
        Assert.Equal(StrategyTrainer.WarnSteps[^1], StrategyTrainer.WarnThousandths);
    }

    [Fact]
    public void Warn_asks_only_when_the_hold_gives_up_more_than_the_threshold()
    {
        // A hold that costs a little: a threshold below its cost asks, one above lets the draw go.
        using var t = new GameTable(hands: 3, seed: Seed, beforeOpen: h => h.Store.SetInt(StrategyTrainer.TrainerKey, 1));
        t.Deal();
        // The analysis is for three hands, like the table. Costs are measured against holds[0], so
        // the list has to come best hold first.
        var holds = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).HoldEvs(t.MainCards(), 3);
        double Cost(HoldEv h) => h.CostAgainst(holds[0]);
        // The cost must lie strictly between the second and the last step, so that a step exists
        // on both sides of it. First throws if the deal offers no such hold, so a seed that no
        // longer suits the test shows up here.
        var small = holds.First(h => Cost(h) > StrategyTrainer.WarnSteps[1] / 1000.0 && Cost(h) < StrategyTrainer.WarnSteps[^1] / 1000.0);
        foreach (int p in small.Positions) t.ClickCard(p);
        double cost = Cost(small);
        // Last and First find the nearest steps only because WarnSteps ascends. A cost of 0.018,
        // for example, lies between 0.010 and 0.025, which gives 10 below and 25 above.
        int below = StrategyTrainer.WarnSteps.Last(s => s / 1000.0 < cost);
        int above = StrategyTrainer.WarnSteps.First(s => s / 1000.0 > cost);

        StrategyTrainer.WarnThousandths = below;
        t.Click(GameTable.DealDraw);
        Assert.True(StrategyHintUI.instance!.trainerDialog!.isOpen);
        // Changing the hold closes the dialog without drawing, so the same cards and the same hold
        // can be tried again at the higher threshold.
        t.Click("TrainerDialog/Body/ChangeHold");

        StrategyTrainer.WarnThousandths = above;
        t.Draw();
        Assert.False(StrategyHintUI.instance.trainerDialog.isOpen);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
    }

    [Theory]
    [InlineData(TrainerGrade.Show, 1)]
    [InlineData(TrainerGrade.Teach, 50)]
    public void Show_and_teach_light_the_best_hold_for_the_hands_in_play_as_the_cards_are_dealt(TrainerGrade grade, int hands)
    {
        using var t = new GameTable(hands, seed: Seed, beforeOpen: h => { h.Store.SetInt(StrategyTrainer.TrainerKey, 1); h.Store.SetInt(StrategyTrainer.GradeKey, (int)grade); });
        t.Deal();
        var hint = StrategyHintUI.instance!;
        // The mask stays negative until the best hold has been worked out. Zero counts as an
        // answer, since it means holding nothing, so a wait for more than zero would time out on
        // such a deal.
        TrainerWait.Until(t, () => hint.shownBestMask >= 0, "the best hold");
        var best = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).BestHold(t.MainCards(), hands);
        Assert.Equal(best.Mask, hint.shownBestMask);
        Assert.Equal(best.Positions, hint.litPositions);
        Assert.Empty(t.HeldPositions()); // lit, not held

        // A change of hold leaves the light where it is; the draw asks nothing and puts it out.
        t.ClickCard(4);
        t.Host.Frame();
        Assert.Equal(best.Positions, hint.litPositions);
        t.Draw();
        Assert.False(hint.trainerDialog!.isOpen);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        Assert.Empty(hint.litPositions);
    }

    [Theory]
    [InlineData(TrainerGrade.Teach, true)]
    [InlineData(TrainerGrade.Show, false)]
    public void Teach_says_after_the_draw_why_the_best_hold_was_best(TrainerGrade grade, bool says)
    {
        using var t = new GameTable(hands: 1, seed: Seed, beforeOpen: h => { h.Store.SetInt(StrategyTrainer.TrainerKey, 1); h.Store.SetInt(StrategyTrainer.GradeKey, (int)grade); });
        t.Deal();
        var dealt = t.MainCards();
        // Holds only the ace, at position 2, which is a mistake here: the sevens at 0 and 3 are
        // worth more, so there is something to explain.
        t.ClickCard(2);
        t.Draw();
        var hint = StrategyHintUI.instance!;
        // The decision is scored some time after the draw. Without this wait the Show case would
        // pass merely because no text could have come yet.
        TrainerWait.Until(t, () => TrainerSession.Current.Totals.Decisions == 1, "the score");
        t.Host.Step(0.1f);
        Assert.Equal(says, hint.teachShown);
        Assert.Equal(says, hint.hint_Text!.node.activeSelf);
        if (!says) return;
        Assert.Equal("A low pair beats one high card", hint.hint_Text.text);
        // Bit n stands for the card at position n: 0b00100 is the ace that was held, and 0b01001
        // is the pair of sevens at 0 and 3.
        Assert.Equal(HoldReason.Explain(dealt, 0b00100, 0b01001, t.Logic.CurrentPayoutMode!), hint.hint_Text.text);
        // The next deal puts it away.
        t.Deal();
        Assert.False(hint.teachShown);
    }
}
