/*
 * Holds callbacks in the order added and calls them in that order on Invoke, in one version
 * without an argument and one that passes a value.
 */
namespace VideoPoker.Engine.Widgets;

/// <summary>A multicast callback list that widgets raise; a failing listener does not stop the others.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) { if (a is not null) _listeners.Add(a); }
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Works on a copy, so a listener may add or remove listeners while it runs; such changes
        // count from the next Invoke.
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Core.EngineContext.TryCurrent?.Log.Write(Logging.LogLevel.Error, $"Listener failed: {e}"); }
        }
    }
}

public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) { if (a is not null) _listeners.Add(a); }
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            // An exception ends here: it is logged if an engine context exists and dropped
            // otherwise, and the next listener runs.
            try { l(value); }
            catch (Exception e) { Core.EngineContext.TryCurrent?.Log.Write(Logging.LogLevel.Error, $"Listener failed: {e}"); }
        }
    }
}
