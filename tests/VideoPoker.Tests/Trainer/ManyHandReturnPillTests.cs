using VideoPoker.GameScreen.Trainer;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Trainer;

/// <summary>The pay table's RETURN pill for a game of several hands: per hand, for the holds best for that many.</summary>
public class ManyHandReturnPillTests
{
    [Fact]
    public void At_fifty_hands_the_pill_shows_the_return_of_best_play_for_fifty_hands()
    {
        using var t = new GameTable(hands: 50, seed: GameTable.LowPairSeed, units: 5);
        var hint = StrategyHintUI.instance!;
        TrainerWait.Until(t, () => hint.isReturnShown, "the return");
        var expected = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, 5).ExactReturn(50);
        Assert.Equal(StrategyTexts.Return(expected.ToDouble(), 5, 50), hint.return_Text!.text);
        Assert.Equal("RETURN 96.65% · 5 coins, 50 hands", hint.return_Text.text); // 9/6 Jacks or Better, 0.966546 a hand
    }
}
