namespace VideoPoker.Services;

/// <summary>Asked every period whether to go on; stopping is reported once through the finish callback.</summary>
public delegate bool LoopCondition();

/// <summary>One pending condition loop.</summary>
public sealed class ScheduledConditionLoop(LoopCondition action, float time, Action? finishCallback)
{
    public LoopCondition action { get; } = action;
    /// <summary>Seconds between askings.</summary>
    public float time { get; } = time;
    public bool isStop { get; set; }
    public Action? finishCallback { get; } = finishCallback;
}
