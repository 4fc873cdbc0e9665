using Raylib_cs;
using VideoPoker.Engine.Input;

namespace VideoPoker.Desktop;

/// <summary>Reads the window's mouse, keyboard and typed text for the engine.</summary>
internal static class RaylibInput
{
    // Each of our keys with the physical keys that produce it.
    private static readonly (Key To, KeyboardKey[] From)[] Keys =
        BuildKeys().GroupBy(k => k.Item2).Select(g => (g.Key, g.Select(x => x.Item1).ToArray())).ToArray();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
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
    public static bool Read(InputPoll poll, Letterbox box)
    {
        bool queued = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (ToOurs.TryGetValue((KeyboardKey)k, out var key)) poll.Tapped.Add(key);
            queued = true;
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) { poll.Chars.Add(c); queued = true; }
        poll.Pointer = box.ToCanvas(Raylib.GetMousePosition());
        poll.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        poll.Wheel = Raylib.GetMouseWheelMove();
        poll.KeysDown.Clear();
        // A key counts as down while any of its physical keys is.
        foreach (var (key, from) in Keys)
            foreach (var k in from)
                if (Raylib.IsKeyDown(k)) { poll.KeysDown.Add(key); break; }
        return queued;
    }
}
