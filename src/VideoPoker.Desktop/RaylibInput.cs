using Raylib_cs;
using VideoPoker.Engine.Input;

namespace VideoPoker.Desktop;

/// <summary>Reads the window's mouse, keyboard and typed text for the engine; F11 and Alt+Enter are the window's own.</summary>
internal sealed class RaylibInput
{
    // A key that switched full screen stays the window's until it is let go, so the game never sees it held.
    private readonly HashSet<KeyboardKey> _windowKeys = new();
    private readonly X11ButtonPresses? _serverPresses;
    private long _lastPoll = -1;
    // Presses the X server reported against presses raylib's polls showed (or were made up for): while the server
    // is ahead over two polls, one went down and up between polls. One poll of slack, as the two connections'
    // events may arrive a little apart.
    private long _reported, _shown;
    private bool _behind;

    public RaylibInput(X11ButtonPresses? serverPresses) => _serverPresses = serverPresses;

    /// <summary>Times F11 or Alt+Enter was pressed since the window last took them.</summary>
    public int FullScreenToggles { get; set; }

    // Each of our keys with the physical keys that produce it.
    private static readonly (Key To, KeyboardKey[] From)[] Keys =
        BuildKeys().GroupBy(k => k.Item2).Select(g => (g.Key, g.Select(x => x.Item1).ToArray())).ToArray();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        };
        for (int i = 0; i <= 9; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.D0 + i));
            list.Add((KeyboardKey.Kp0 + i, Key.D0 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }

    // Physical key to ours, for the keys raylib queues as pressed.
    private static readonly Dictionary<KeyboardKey, Key> ToOurs = BuildKeys().ToDictionary(k => k.Item1, k => k.Item2);

    /// <summary>Reads the window's input now into <paramref name="poll"/>; true when raylib had queued key presses or characters.</summary>
    /// <param name="pollNumber">Counts the window's polls, so a second read of one poll counts nothing twice.</param>
    public bool Read(InputPoll poll, Letterbox box, long pollNumber)
    {
        bool queued = false;
        _windowKeys.RemoveWhere(k => !Raylib.IsKeyDown(k));
        // Alt may already be up again when a quick chord is read.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            queued = true;
            var physical = (KeyboardKey)k;
            if (physical is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (physical == KeyboardKey.F11 || (physical is KeyboardKey.Enter or KeyboardKey.KpEnter && alt))
            {
                FullScreenToggles++;
                _windowKeys.Add(physical);
                continue;
            }
            if (ToOurs.TryGetValue(physical, out var key)) poll.Tapped.Add(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) { poll.Chars.Add(c); queued = true; }
        poll.Pointer = box.ToCanvas(Raylib.GetMousePosition());
        poll.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) { poll.SecondaryClicked = true; queued = true; }
        poll.PressedAndReleased = pollNumber != _lastPoll && PressBetweenPolls(poll.PointerDown);
        _lastPoll = pollNumber;
        poll.Wheel = Raylib.GetMouseWheelMove();
        poll.KeysDown.Clear();
        // A key counts as down while any of its physical keys is.
        foreach (var (key, from) in Keys)
            foreach (var k in from)
                if (Raylib.IsKeyDown(k) && !_windowKeys.Contains(k)) { poll.KeysDown.Add(key); break; }
        return queued;
    }

    private bool PressBetweenPolls(bool down)
    {
        if (_serverPresses is null) return false;
        _reported += _serverPresses.TakePresses();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _shown++;
        bool wasBehind = _behind;
        _behind = _reported != _shown;
        if (!_behind || !wasBehind) return false;
        // A press over another window, or a raylib that showed more than the server said: start counting afresh.
        if (_reported < _shown || down || !Raylib.IsCursorOnScreen())
        {
            _shown = _reported;
            _behind = false;
            return false;
        }
        _shown++;
        _behind = _reported != _shown;
        return true;
    }
}
