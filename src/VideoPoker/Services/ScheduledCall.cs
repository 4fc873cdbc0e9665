namespace VideoPoker.Services;

/// <summary>One pending schedule of a callback: a one-shot after <see cref="time"/>, or a repeat every <see cref="time"/>.</summary>
public sealed class ScheduledCall(Action action, float time, bool isLoop, int loopCount, Action? loopFinishCallback)
{
    public Action action { get; } = action;
    /// <summary>Seconds: the delay of a one-shot, the period of a repeat.</summary>
    public float time { get; } = time;
    public bool isLoop { get; } = isLoop;
    /// <summary>Runs of a repeat; 0 runs only the finish callback, a negative count runs once.</summary>
    public int loopCount { get; } = loopCount;
    /// <summary>A paused repeat waits before its next period.</summary>
    public bool isStop { get; set; }
    public int alreadyLoopCount { get; set; }
    public Action? loopFinishCallback { get; } = loopFinishCallback;

    private bool _isDestroy;
    public bool destroyed => _isDestroy;

    public void Destroy() => _isDestroy = true;
}
