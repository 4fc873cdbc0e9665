using System.Globalization;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>The words and figures the hint, the trainer and the return label show.</summary>
public static class StrategyTexts
{
    public const string DrawAnyway = "Draw anyway";
    public const string ChangeHold = "Change hold";

    /// <summary>The return label while the return is being worked out.</summary>
    public const string ReturnComing = "RETURN …";

    public static string Hint(HoldEv mine, HoldEv best) =>
        $"Your hold: {PerCoin(mine.Ev)}  Best: {PerCoin(best.Ev)}";

    public static string Cost(HoldEv mine, HoldEv best) => $"This hold costs {PerCoin(mine.CostAgainst(best))} per coin";

    public static string Return(double perCoin) =>
        "RETURN " + (perCoin * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    private static string PerCoin(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);
}
