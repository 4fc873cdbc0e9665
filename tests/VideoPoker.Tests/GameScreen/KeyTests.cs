using VideoPoker.Engine.Input;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;
using VideoPoker.Round;
using VideoPoker.Rules.Strategy;
using VideoPoker.Shell;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The desktop keys do what their buttons do, under the same rules, and nothing a click could not.</summary>
public class KeyTests
{
    [Fact]
    public void A_game_can_be_played_with_the_keys_alone()
    {
        using var t = new GameTable(hands: 3, seed: GameTable.LowPairSeed, speed: 5);
        t.Host.Press(Key.B);
        Assert.Equal(2, t.Logic.m_BetMulti);
        t.Host.Press(Key.M);
        Assert.Equal(5, t.Logic.m_BetMulti);
        t.Host.Press(Key.S);
        Assert.Equal(1, GameManager.LastSpeedIndex);
        for (int i = 0; i < 4; i++) t.Host.Press(Key.S);
        Assert.Equal(5, GameManager.LastSpeedIndex);

        t.Host.Press(Key.Space);
        Assert.Equal(10000 - 5 * 5 * 3, t.Balance);
        t.Host.Step(0.5f);
        t.Host.Press(Key.D1);
        t.Host.Press(Key.D4);
        Assert.Equal([0, 3], t.HeldPositions());
        t.Host.Press(Key.D4);
        Assert.Equal([0], t.HeldPositions());
        t.Host.Press(Key.Enter);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        t.Host.Step(1.5f);
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
    }

    [Fact]
    public void Keys_whose_buttons_are_switched_off_do_nothing()
    {
        using var t = new GameTable(hands: 3, seed: GameTable.LowPairSeed);
        // No double-up to start before a winning game.
        t.Host.Press(Key.D);
        Assert.Equal(VPGameModeType.None, t.Panel.inGameModeType);
        // The cards take no key before a deal.
        t.Host.Press(Key.D2);
        Assert.Empty(t.HeldPositions());

        t.Host.Press(Key.Space);
        // Dealing: the cards are not yet live, and another press (which turns them up at once) neither draws nor
        // deals again.
        t.Host.Press(Key.D2);
        t.Host.Press(Key.Space);
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        Assert.Empty(t.HeldPositions());
        Assert.Equal(10000 - 15, t.Balance);
        t.Host.Step(0.5f);

        // Holding: bets, speed and back are off.
        t.Host.Press(Key.B);
        t.Host.Press(Key.M);
        t.Host.Press(Key.S);
        t.Host.Press(Key.Escape);
        Assert.Equal(1, t.Logic.m_BetMulti);
        Assert.Equal(5, GameManager.LastSpeedIndex);
        Assert.NotNull(t.Host.Find(GameTable.Screen));

        // Drawing: no key but the one that finishes the turning does anything.
        t.Host.Press(Key.Enter);
        t.Host.Press(Key.D1);
        t.Host.Press(Key.Space);
        Assert.Empty(t.HeldPositions());
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        t.Host.Step(1.5f);
        Assert.Equal(10000 - 15 + GameManager.m_WinDollarRound, t.Balance);
    }

    [Fact]
    public void A_key_does_nothing_while_the_bet_picker_covers_its_button_and_escape_closes_the_picker()
    {
        using var t = new GameTable(hands: 1);
        t.Click("Bar/BetLevel");
        t.Host.Press(Key.Space);
        t.Host.Press(Key.B);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        Assert.Equal(1, t.Logic.m_BetMulti);
        t.Host.Press(Key.Escape);
        t.Host.Frame();
        Assert.False(t.Bar.isBetPanelOpen);
        Assert.NotNull(t.Host.Find(GameTable.Screen));
    }

    [Fact]
    public void Escape_leaves_for_the_lobby_when_the_back_button_would()
    {
        // As when the table is opened from the lobby after its first opening: the back-key handler is running, and
        // back on the lobby its quit question listens at once.
        using var t = new GameTable(hands: 1, beforeOpen: _ => VideoPoker.Shell.GamePlayPosManager.instance.canUseEscapeBack = true);
        VideoPoker.Lobby.VPMainPagePanel.isShowLoadUI = false;
        t.Host.Press(Key.Escape);
        t.Host.Step(1f);
        Assert.Null(t.Host.Find(GameTable.Screen));
        Assert.NotNull(t.Host.Find("Canvas/UIRoot/VPMainPagePanel"));
        // The same press must not also reach the lobby, whose back key asks whether to quit.
        Assert.Null(t.Host.Find("Canvas/UIRoot/QuitUI"));
    }

    [Fact]
    public void D_starts_the_double_up_after_a_winning_game_and_a_number_key_picks()
    {
        using var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed);
        t.Deal();
        t.StackTop(0, "JS JH 2C 4D 9H");
        t.Draw();
        t.Host.Press(Key.D);
        Assert.Equal(VPGameModeType.Double, t.Panel.inGameModeType);
        t.Host.Press(Key.D1);
        t.Host.Step(0.75f);
        t.Host.Press(Key.D1);
        Assert.Equal(VPGameModeType.Double, t.Panel.inGameModeType);
        t.Host.Press(Key.D3);
        t.Host.Step(0.7f);
        Assert.Equal(VPGameModeType.None, t.Panel.inGameModeType);
    }

    [Fact]
    public void Enter_answers_a_dialog_over_the_table_with_its_main_button_and_the_table_keys_wait()
    {
        // The shortfall message: Enter is its OK, which opens the shop; B does not reach the bar behind it.
        using (var t = new GameTable(hands: 5, units: 2, balance: 49))
        {
            t.Click(GameTable.DealDraw);
            t.Host.Step(MessageBoxCtrl.OpenSeconds + 0.1f);
            t.Host.Press(Key.B);
            Assert.Equal(2, t.Logic.m_BetMulti);
            t.Host.Press(Key.Enter);
            t.Host.Step(MessageBoxCtrl.OpenSeconds + 0.1f);
            Assert.Null(t.Host.Find("Canvas/UIRoot/MessageBox"));
            Assert.NotNull(t.Host.Find("Canvas/UIRoot/ShopPanel"));
            Assert.Equal(49, t.Balance);
        }

        // The trainer's question over a costly hold: Enter draws the player's hold (a deal the table holds nothing of).
        using (var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed, beforeOpen: h => h.Store.SetInt(StrategyTrainer.TrainerKey, 1)))
        {
            t.Deal();
            var worst = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).HoldEvs(t.MainCards())[^1];
            foreach (int p in worst.Positions) t.ClickCard(p);
            t.Click(GameTable.DealDraw);
            t.Host.Step(1.5f);
            var question = StrategyHintUI.instance!.trainerDialog!;
            Assert.True(question.isOpen);
            t.Host.Press(Key.Enter);
            Assert.False(question.isOpen);
            t.Host.Step(1.5f);
            Assert.Equal(0, t.Panel._nowSpinTimesState);
            Assert.Equal(worst.Positions, t.HeldPositions());
        }
    }
}
