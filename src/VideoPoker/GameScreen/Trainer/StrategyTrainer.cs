using System.Globalization;
using VideoPoker.Engine.Core;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The player's trainer setting. The on/off switch keeps its stored key (on is Warn until a grade is chosen); the
/// grade and the warning threshold have keys of their own, so switching off and on again keeps the grade.
/// </summary>
public static class StrategyTrainer
{
    public const string TrainerKey = "StrategyTrainerKey";
    public const string GradeKey = "StrategyTrainerGradeKey";
    /// <summary>The threshold in thousandths of a coin per coin bet.</summary>
    public const string WarnThresholdKey = "StrategyTrainerWarnKey";

    /// <summary>The thresholds a player can pick, in thousandths of a coin; 10 (0.01) to begin with.</summary>
    public static readonly IReadOnlyList<int> WarnSteps = [0, 5, 10, 25, 50, 100, 250];
    public const int DefaultWarnThousandths = 10;

    public static bool IsOn
    {
        get => EngineContext.Current.Store.GetInt(TrainerKey, 0) == 1;
        set => EngineContext.Current.Store.SetInt(TrainerKey, value ? 1 : 0);
    }

    /// <summary>The grade the switch turns on at: the last one chosen, Warn before any.</summary>
    public static TrainerGrade ChosenGrade
    {
        get
        {
            int stored = EngineContext.Current.Store.GetInt(GradeKey, (int)TrainerGrade.Warn);
            return stored is >= (int)TrainerGrade.Warn and <= (int)TrainerGrade.Teach ? (TrainerGrade)stored : TrainerGrade.Warn;
        }
    }

    public static TrainerGrade Grade
    {
        get => IsOn ? ChosenGrade : TrainerGrade.Off;
        set
        {
            IsOn = value != TrainerGrade.Off;
            if (value != TrainerGrade.Off) EngineContext.Current.Store.SetInt(GradeKey, (int)value);
        }
    }

    /// <summary>Show and Teach light the best hold at the deal.</summary>
    public static bool ShowsBestHold => Grade >= TrainerGrade.Show;

    /// <summary>The stored threshold, the nearest offered step when the stored one is not offered.</summary>
    public static int WarnThousandths
    {
        get
        {
            int stored = EngineContext.Current.Store.GetInt(WarnThresholdKey, DefaultWarnThousandths);
            return WarnSteps.MinBy(s => Math.Abs(s - stored));
        }
        set => EngineContext.Current.Store.SetInt(WarnThresholdKey, value);
    }

    /// <summary>Coins per coin bet a hold may give up before Warn asks.</summary>
    public static double WarnThreshold => WarnThousandths / 1000.0;

    /// <summary>The next or previous offered threshold, staying at the ends.</summary>
    public static int StepWarn(int direction)
    {
        int at = Math.Clamp(IndexOf(WarnThousandths) + Math.Sign(direction), 0, WarnSteps.Count - 1);
        WarnThousandths = WarnSteps[at];
        return WarnSteps[at];
    }

    /// <summary>"0.010" coins per coin.</summary>
    public static string WarnText(int thousandths) =>
        (thousandths / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);

    private static int IndexOf(int thousandths)
    {
        for (int i = 0; i < WarnSteps.Count; i++)
            if (WarnSteps[i] == thousandths) return i;
        return 0;
    }
}
