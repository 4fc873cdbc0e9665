/*
 * Plays rounds on the real game screen to check the strategy hint, the trainer that questions a
 * costly draw, and the label with the variant's return. Most tests use a seed with a known deal
 * and stack the next cards, so every final hand is fixed; expected values come from the analyzer
 * at the table's own bet units and hand count. Hint and Trainer read static instances, so they are
 * valid only while a GameTable is open. The second class checks the trainer's switch and the
 * layout in the lobby's settings.
 */
using VideoPoker.Engine.Input;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Strategy;

/// <summary>The hint, the trainer and the return label through the real game screen.</summary>
public class HintAndTrainerTests
{
    // Deals 7♠ 8♦ A♠ 7♦ J♦ in Jacks or Better: the best hold is the pair of sevens.
    private const int LowPairSeed = GameTable.LowPairSeed;
    /// <summary>
    /// Positions from the left, counted from zero, where the deal above has its sevens. As a hold
    /// mask this is 0b01001, with bit p standing for the card at position p.
    /// </summary>
    private static readonly int[] Sevens = [0, 3];
    private const string Strategy = "Strategy/";
    private const string Dialog = "TrainerDialog/Body/";

    private static StrategyHintUI Hint => StrategyHintUI.instance!;
    private static TrainerDialog Trainer => Hint.trainerDialog!;

    /// <summary>
    /// A card counts as lit only if the glow node exists and is itself active; a card that never
    /// glowed has none and gives false.
    /// </summary>
    private static bool Glows(GameTable t, int position) =>
        t.Main.Item(position)!.node.Find(HoldGlow.GlowName) is { activeSelf: true };

    private static int[] GlowingPositions(GameTable t) => Enumerable.Range(0, 5).Where(p => Glows(t, p)).ToArray();

    // For the hand count in play: an extra hand's draw differs from the main hand's.
    private static HoldEv EvAtTable(GameTable t, int mask) =>
        StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).EvOf(t.MainCards(), mask, t.Hands);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_lights_the_best_hold_and_shows_both_evs_until_the_hold_changes(bool byKey)
    {
        using var t = new GameTable(hands: 5, seed: LowPairSeed);
        // Before the deal there are no cards to advise on, so the button must be off.
        Assert.False(Hint.hint_Btn!.interactable);
        t.Deal();
        Assert.True(Hint.hint_Btn.interactable);

        if (byKey) t.Host.Press(Key.H);
        else t.Click(Strategy + "HintButton");

        Assert.Equal(Sevens, Hint.litPositions);
        Assert.Equal(Sevens, GlowingPositions(t));
        Assert.Empty(t.HeldPositions()); // a hint is not a hold
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isMarkShown));
        // Bits 0 and 3 for the two sevens. Mask 0 below is the player's own hold at this point,
        // since nothing is held yet.
        var best = EvAtTable(t, 0b01001);
        var none = EvAtTable(t, 0);
        Assert.Equal($"Hold 7♠ 7♦ — returns {best.Ev:0.0000} per coin (yours {none.Ev:0.0000})", Hint.hint_Text!.text);
        Assert.True(Hint.hint_Text.node.activeInHierarchy);

        // Holding one seven moves towards the advice, yet it still changes the hold, so the hint
        // must go.
        t.ClickCard(0);
        t.Host.Frame();
        Assert.False(Hint.isHintShown);
        Assert.Empty(GlowingPositions(t));
        Assert.False(Hint.hint_Text.node.activeSelf);

        // Asked again with one seven held, it shows that hold's EV; the draw puts it away.
        t.Click(Strategy + "HintButton");
        Assert.Equal($"Hold 7♠ 7♦ — returns {best.Ev:0.0000} per coin (yours {EvAtTable(t, 0b00001).Ev:0.0000})", Hint.hint_Text.text);
        t.Draw();
        Assert.False(Hint.isHintShown);
        Assert.Empty(GlowingPositions(t));
        // With the round over, the button is off and the key must respect that too.
        Assert.False(Hint.hint_Btn.interactable);
        t.Host.Press(Key.H);
        Assert.False(Hint.isHintShown);
    }

    [Fact]
    public void The_hint_ev_is_per_coin_at_the_bet_units_in_play()
    {
        // Seed 5731 deals a full house, held for the player: 9 per coin at one unit, whatever the draw.
        using var t = new GameTable(hands: 1, seed: 5731, units: 1);
        t.Deal();
        t.Host.Press(Key.H);
        Assert.Equal([0, 1, 2, 3, 4], Hint.litPositions);
        // The player already holds the best cards, so the text ends without the "(yours …)" part.
        Assert.Equal("Hold " + string.Join(" ", t.MainCards().Select(StrategyTexts.CardName)) + " — returns 9.0000 per coin", Hint.hint_Text!.text);
    }

    [Fact]
    public void Trainer_is_off_by_default_and_then_a_costly_draw_goes_ahead_with_no_question()
    {
        using var t = new GameTable(hands: 3, seed: LowPairSeed);
        Assert.False(StrategyTrainer.IsOn);
        // Nothing is stored under the key, so the trainer is off by default and not by a saved
        // zero.
        Assert.Null(t.Host.Store.GetString(StrategyTrainer.TrainerKey, null));
        t.Deal();
        // With no card held, all five places are refilled from this stack in order. Giving up the
        // pair of sevens is what makes the draw costly.
        t.StackTop(0, "2C 3D 9H 4S JH");
        t.Draw();
        Assert.False(Trainer.isOpen);
        Assert.Equal(["Club_Two", "Diamond_Three", "Heart_Nine", "Spade_Four", "Heart_Jack"], t.MainCards().Select(c => c.GetName()));
        Assert.Empty(GlowingPositions(t));
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
    }

    /// <summary>
    /// The switch is stored before the table opens, so the screen starts with the trainer already
    /// on.
    /// </summary>
    private static GameTable TrainerOn(int hands = 3) =>
        new(hands, seed: LowPairSeed, beforeOpen: h => h.Store.SetInt(StrategyTrainer.TrainerKey, 1));

    [Fact]
    public void Trainer_asks_before_a_costly_draw_and_draw_anyway_draws_the_players_hold()
    {
        using var t = TrainerOn(hands: 1);
        t.Deal();
        t.ClickCard(2); // the ace alone, worse than the sevens
        long balance = t.Balance;
        // Four cards for the four open places 0, 1, 3 and 4; the ace at position 2 stays between
        // them.
        t.StackTop(0, "KC 2D 9H 4S");
        // Clicks the button itself, because the trainer stops this draw and the round does not
        // finish.
        t.Click(GameTable.DealDraw);
        t.Host.Step(1.5f);

        Assert.True(Trainer.isOpen);
        // The state is 1 while a dealt hand waits for its draw and 0 once the round is over, so 1
        // shows that the draw was held back.
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        Assert.Equal(["Spade_Seven", "Diamond_Eight", "Spade_Ace", "Diamond_Seven", "Diamond_Jack"], t.MainCards().Select(c => c.GetName()));
        Assert.Equal(Sevens, GlowingPositions(t));
        Assert.Equal([2], t.HeldPositions());
        // The loss is taken against the best hold, the sevens, and has to be above zero for the
        // trainer to have reason to ask.
        var cost = EvAtTable(t, 0b00100).CostAgainst(EvAtTable(t, 0b01001));
        Assert.True(cost > 0);
        Assert.Equal($"Your hold returns {EvAtTable(t, 0b00100).Ev:0.0000} per coin, {cost:0.0000} less than the best", Trainer.cost_Text!.text);
        // The dialog covers the bar: the draw key does nothing while it asks.
        t.Host.Press(Key.Space);
        Assert.Equal(1, t.Panel._nowSpinTimesState);

        t.Click(Dialog + "DrawAnyway");
        Assert.False(Trainer.isOpen);
        t.Host.Step(1.5f);
        Assert.Equal(["Club_King", "Diamond_Two", "Spade_Ace", "Heart_Nine", "Spade_Four"], t.MainCards().Select(c => c.GetName()));
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        Assert.Empty(GlowingPositions(t));
        // The balance was read after the deal, with the bet already paid. The final hand has no
        // pair and wins nothing, so any change would mean a second charge.
        Assert.Equal(balance, t.Balance); // nothing won, nothing taken twice
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Change_hold_or_escape_goes_back_to_holding_and_an_optimal_hold_then_draws_at_once(bool byEscape)
    {
        using var t = TrainerOn();
        t.Deal();
        // Nothing is held, which is worse than keeping the sevens, so the question comes up.
        t.Click(GameTable.DealDraw);
        Assert.True(Trainer.isOpen);

        if (byEscape) t.Host.Press(Key.Escape);
        else t.Click(Dialog + "ChangeHold");
        // Waits as long as the tests above allow for a draw, to show that none was started behind
        // the closed dialog.
        t.Host.Step(1.5f);
        Assert.False(Trainer.isOpen);
        // Escape must be used up by the dialog and not also leave the table.
        Assert.Same(t.Panel, GamePanel.instance);
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        Assert.False(t.Panel.isSpinning);
        Assert.Empty(GlowingPositions(t));
        Assert.True(Hint.hint_Btn!.interactable);

        t.ClickCard(0);
        t.ClickCard(3);
        // Three cards for places 1, 2 and 4, around the held sevens at 0 and 3.
        t.StackTop(0, "7H 2C 9D");
        t.Draw();
        Assert.False(Trainer.isOpen);
        Assert.Equal(["Spade_Seven", "Heart_Seven", "Club_Two", "Diamond_Seven", "Diamond_Nine"], t.MainCards().Select(c => c.GetName()));
        Assert.Equal(0, t.Panel._nowSpinTimesState);
    }

    [Fact]
    public void The_head_shows_the_variants_return_with_perfect_play_once_computed()
    {
        using var t = new GameTable(hands: 1, seed: LowPairSeed, units: 5);
        var table = t.Logic.CurrentPayoutMode!;
        Assert.Equal(StrategyTexts.ReturnWorkingOut, Hint.return_Text!.text);
        // The return is computed on other threads; a busy machine (tests in parallel) may take a while.
        WaitForReturn(t);
        // Worked out here from the same table and units, independently of what the label shows.
        double expected = StrategyAnalyzer.For(table, 5).Return();
        Assert.Equal(StrategyTexts.Return(expected, 5), Hint.return_Text!.text);
        Assert.StartsWith("RETURN 99.54", Hint.return_Text.text); // 9/6 Jacks or Better
        // The finished return must also have been saved in the data folder, under the table and
        // the bet units.
        Assert.True(new StrategyReturnCache(t.Host.Device.DataFolder).TryGetReturn(table, 5, out _));

        // Another bet units' return is worked out in turn, and the pill says which.
        t.Click("Bar/BetOne");
        Assert.Equal(4, t.Logic.m_BetMulti);
        // Lets the label drop the return for five units first. If it still counted as shown,
        // WaitForReturn would end at once and the old text would be compared.
        t.Host.Frame();
        WaitForReturn(t);
        Assert.Equal(StrategyTexts.Return(StrategyAnalyzer.For(table, 4).Return(), 4), Hint.return_Text.text);
        Assert.EndsWith("% · 4 coins, best play", Hint.return_Text.text);
    }

    private static void WaitForReturn(GameTable t)
    {
        // The limit is in real seconds because the work runs on other threads; the frames stepped
        // meanwhile let the label pick up the result.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Hint.isReturnShown && waited.Elapsed < TimeSpan.FromSeconds(30)) t.Host.Step(0.05f);
        Assert.True(Hint.isReturnShown, "the return was not worked out in time");
    }
}

public class TrainerSwitchTests
{
    /// <summary>
    /// Each press must both store the new value, 1 or 0, and swap the visible state, so the store
    /// and the picture are checked after every click.
    /// </summary>
    [Fact]
    public void The_settings_trainer_switch_starts_off_and_stores_each_press()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        lobby.Host.Step(0.35f);
        const string Switch = LobbyHost.Root + "VPSettingPanel/Content/Trainer";
        Assert.False(lobby.Get(Switch + "/ON").activeSelf);
        Assert.True(lobby.Get(Switch + "/OFF").activeSelf);
        lobby.Host.Click(Switch);
        Assert.Equal(1, lobby.Host.Store.GetInt(StrategyTrainer.TrainerKey, 0));
        Assert.True(lobby.Get(Switch + "/ON").activeSelf);
        lobby.Host.Click(Switch);
        Assert.Equal(0, lobby.Host.Store.GetInt(StrategyTrainer.TrainerKey, 0));
        Assert.False(lobby.Get(Switch + "/ON").activeSelf);
    }

    [Fact]
    public void No_two_rows_of_the_settings_overlap()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        lobby.Host.Step(0.35f);
        var content = lobby.Get(LobbyHost.Root + "VPSettingPanel/Content");
        // The ribbon and the close button sit on the frame's edge on purpose.
        var parts = Enumerable.Range(0, content.childCount).Select(content.GetChild)
            .Where(n => n.activeSelf && n.name is not ("Ribbon" or "CloseButton")).ToList();
        // Guards against an empty pass: with few or no rows found, the loops below would have
        // nothing to compare.
        Assert.True(parts.Count > 10);
        // The ordinal name comparison takes each pair of differently named rows once and keeps a
        // row from being compared with itself.
        foreach (var a in parts)
            foreach (var b in parts.Where(b => string.CompareOrdinal(a.name, b.name) < 0))
            {
                var (ra, rb) = (a.WorldRect(), b.WorldRect());
                // Two rectangles overlap only if their spans cross on both axes. The comparisons
                // are strict, so rows that merely share an edge pass.
                Assert.False(ra.x < rb.xMax && rb.x < ra.xMax && ra.y < rb.yMax && rb.y < ra.yMax, $"{a.name} {ra} overlaps {b.name} {rb}");
            }
    }

    [Fact]
    public void The_trainer_switch_lines_up_with_the_other_switches()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        lobby.Host.Step(0.35f);
        const string Content = LobbyHost.Root + "VPSettingPanel/Content/";
        var trainer = lobby.Get(Content + "Trainer").WorldRect();
        foreach (var other in new[] { "SoundEffect", "Music" })
        {
            var r = lobby.Get(Content + other).WorldRect();
            // The left edges may differ by rounding to one decimal, but the sizes must match
            // exactly.
            Assert.Equal(r.x, trainer.x, 1);
            Assert.Equal(r.size, trainer.size);
        }
    }
}
