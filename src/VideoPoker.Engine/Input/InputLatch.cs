namespace VideoPoker.Engine.Input;

/// <summary>
/// Keeps what each read of the window saw until the next frame takes it. A window reports key presses, typed
/// characters and a held button only for the poll they happened in, and an idle window polls several times between
/// two frames, so a click or key tap over between two frames would otherwise be lost.
/// </summary>
public sealed class InputLatch
{
    public InputPoll Poll { get; } = new();

    /// <summary>The button was down at some read since the last frame, or went down and up between two reads.</summary>
    public bool PressSeen { get; private set; }

    /// <summary>Reads the window once; true when it had queued key presses or typed characters.</summary>
    public bool Read(IInputSource source)
    {
        bool queued = source.ReadInput(Poll);
        if (Poll.PointerDown || Poll.PressedAndReleased) PressSeen = true;
        return queued;
    }

    /// <summary>Reads the window and hands the frame everything seen since the last one; true when anything arrived.</summary>
    public bool Feed(IInputSource source, InputState input)
    {
        Read(source);
        input.BeginFrame();
        var before = input.PointerPosition;
        input.MovePointer(Poll.Pointer);
        bool any = before != input.PointerPosition;
        bool down = Poll.PointerDown;
        // Down and up again since the last frame: still a click.
        if (!down && !input.PointerDown && PressSeen) input.SetPointerButton(true);
        if (down != input.PointerDown || input.PointerPressed) any = true;
        input.SetPointerButton(down);
        if (Poll.Wheel != 0) { input.AddWheel(Poll.Wheel); any = true; }
        if (Poll.SecondaryClicked) { input.PressSecondary(); any = true; }
        foreach (var key in AllKeys)
        {
            bool isDown = Poll.KeysDown.Contains(key);
            // Pressed and let go since the last frame: a press and a release in this one.
            if (Poll.Tapped.Contains(key) && !isDown && !input.GetKey(key)) { input.SetKey(key, true); any = true; }
            if (input.GetKey(key) != isDown) any = true;
            input.SetKey(key, isDown);
        }
        foreach (int c in Poll.Chars)
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF) { input.AddText(char.ConvertFromUtf32(c)); any = true; }
        }
        Clear();
        return any;
    }

    /// <summary>Forgets what the frame just took.</summary>
    public void Clear()
    {
        Poll.Tapped.Clear();
        Poll.Chars.Clear();
        Poll.SecondaryClicked = false;
        PressSeen = false;
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
}
