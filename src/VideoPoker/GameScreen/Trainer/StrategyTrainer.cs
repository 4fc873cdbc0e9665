using VideoPoker.Engine.Core;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>The player's trainer switch: when on, a draw with a hold worse than the best asks first.</summary>
public static class StrategyTrainer
{
    public const string TrainerKey = "StrategyTrainerKey";

    public static bool IsOn
    {
        get => EngineContext.Current.Store.GetInt(TrainerKey, 0) == 1;
        set => EngineContext.Current.Store.SetInt(TrainerKey, value ? 1 : 0);
    }
}
