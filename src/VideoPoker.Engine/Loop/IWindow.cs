using VideoPoker.Engine.Input;

namespace VideoPoker.Engine.Loop;

/// <summary>The native window as <see cref="WindowLoop"/> drives it; the desktop host implements it with raylib.</summary>
public interface IWindow : IInputSource
{
    bool CloseRequested { get; }
    /// <summary>The window's size changed since the last swap.</summary>
    bool Resized { get; }
    bool Focused { get; }
    /// <summary>Monotonic time in whole milliseconds, for idle naps and the safety redraw.</summary>
    long Milliseconds { get; }

    /// <summary>Fits the canvas to the window's current size; first thing each frame.</summary>
    void BeginFrame();
    /// <summary>Lets the window system deliver its events, outside a swap.</summary>
    void PollEvents();
    void Sleep(int milliseconds);

    /// <summary>Drawing work left over from earlier frames (smoother shrunken pictures) that changes pixels.</summary>
    bool HasPendingWork { get; }
    /// <summary>Does some of that work, or all of it before a screenshot; the next paint covers what it changed.</summary>
    void DoPendingWork(bool all);

    /// <summary>Paints the scene into the back buffer.</summary>
    void Draw(FrameStats stats);
    /// <summary>Saves the back buffer as a PNG; false (and said why) when it could not.</summary>
    bool SaveScreenshot(string path);
    /// <summary>Shows the back buffer; also polls the window's events.</summary>
    void Present();
}
