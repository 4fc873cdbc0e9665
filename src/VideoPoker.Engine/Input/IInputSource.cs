namespace VideoPoker.Engine.Input;

/// <summary>Where a window's input comes from: the host reads its window system into a poll.</summary>
public interface IInputSource
{
    /// <summary>
    /// Sets the pointer, button, wheel and held keys as the window reports them now, and adds the key presses and
    /// characters it queued since the last read; true when there were any queued (keys we do not map included).
    /// </summary>
    bool ReadInput(InputPoll poll);
}
