using System.Diagnostics;
using Raylib_cs;

namespace VideoPoker.Desktop;

/// <summary>
/// What raylib reports only for the poll it happened in: key presses and typed characters (queued per poll) and
/// whether the button was seen down. An idle window polls several times between two frames, so these are kept
/// until the next frame reads them; otherwise a click or key tap over between two frames would be lost.
/// </summary>
internal sealed class InputLatch
{
    // Short enough that even a quick click (10 ms and up) is seen down by one poll, long enough to keep idle calm.
    private const int SliceMs = 8;

    private readonly HashSet<KeyboardKey> _tapped = new();
    private readonly List<int> _chars = new();

    /// <summary>The button was down at some poll since the last frame.</summary>
    public bool PressSeen { get; private set; }

    public IReadOnlySet<KeyboardKey> Tapped => _tapped;
    public IReadOnlyList<int> Chars => _chars;

    /// <summary>Reads what this poll queued; call after every poll.</summary>
    public bool Collect()
    {
        bool any = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) { _tapped.Add((KeyboardKey)k); any = true; }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) { _chars.Add(c); any = true; }
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) PressSeen = true;
        return any;
    }

    /// <summary>Forgets what the frame just read.</summary>
    public void Clear()
    {
        _tapped.Clear();
        _chars.Clear();
        PressSeen = false;
    }

    /// <summary>
    /// Waits up to <paramref name="ms"/> while nothing changes, polling in short slices; returns as soon as the
    /// player moves, clicks, scrolls or types, or the window changes.
    /// </summary>
    public void Nap(int ms, bool buttonWasDown)
    {
        var watch = Stopwatch.StartNew();
        var mouse = Raylib.GetMousePosition();
        while (watch.ElapsedMilliseconds < ms)
        {
            Thread.Sleep((int)Math.Clamp(ms - watch.ElapsedMilliseconds, 1, SliceMs));
            Raylib.PollInputEvents();
            bool queued = Collect();
            if (queued || PressSeen != buttonWasDown || Raylib.IsMouseButtonDown(MouseButton.Left) != buttonWasDown
                || Raylib.GetMousePosition() != mouse || Raylib.GetMouseWheelMove() != 0 || Raylib.IsWindowResized()
                || Raylib.WindowShouldClose())
                return;
        }
    }
}
