using System.Collections.Concurrent;

namespace VideoPoker.Engine.Loop;

/// <summary>
/// Work finished on other threads (web transfers, the native side, the ad network) is posted here and runs at the
/// start of the next frame, so game code only ever runs on the loop's thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    public int Count => _pending.Count;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public void Drain(Action<Exception>? onError = null, Diagnostics.FrameProbe? probe = null)
    {
        int n = _pending.Count;
        for (int i = 0; i < n && _pending.TryDequeue(out var action); i++)
        {
            using var timed = probe?.Measure("posted", action) ?? default;
            try { action(); }
            catch (Exception e) when (onError is not null) { onError(e); }
        }
    }
}
