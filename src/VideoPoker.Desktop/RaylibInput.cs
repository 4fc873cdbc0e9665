using Raylib_cs;
using VideoPoker.Engine.Input;

namespace VideoPoker.Desktop;

/// <summary>Feeds the window's mouse, keyboard and typed text into the engine's input state.</summary>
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

    /// <param name="latch">What polls between the last frame and this one saw; read and cleared here.</param>
    public static bool Feed(InputState input, Letterbox box, InputLatch latch)
    {
        latch.Collect();
        input.BeginFrame();
        var mouse = Raylib.GetMousePosition();
        var before = input.PointerPosition;
        input.MovePointer(box.ToCanvas(mouse));
        bool any = before != input.PointerPosition;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Down and up again since the last frame: still a click.
        if (!down && !input.PointerDown && latch.PressSeen) input.SetPointerButton(true);
        if (down != input.PointerDown || input.PointerPressed) any = true;
        input.SetPointerButton(down);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) { input.AddWheel(wheel); any = true; }
        // A key counts as down while any of its physical keys is.
        foreach (var (key, from) in Keys)
        {
            bool isDown = false, tapped = false;
            foreach (var k in from) { isDown |= Raylib.IsKeyDown(k); tapped |= latch.Tapped.Contains(k); }
            // Pressed and let go since the last frame: a press and a release in this one.
            if (tapped && !isDown && !input.GetKey(key)) { input.SetKey(key, true); any = true; }
            if (input.GetKey(key) != isDown) any = true;
            input.SetKey(key, isDown);
        }
        foreach (int c in latch.Chars)
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF) { input.AddText(char.ConvertFromUtf32(c)); any = true; }
        }
        latch.Clear();
        return any;
    }
}
