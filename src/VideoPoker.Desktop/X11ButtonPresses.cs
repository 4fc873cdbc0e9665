using VideoPoker.Engine.Logging;

namespace VideoPoker.Desktop;

/// <summary>
/// Counts presses of the left button as the X server reports them, on a connection of the game's own. raylib keeps
/// only the button's state at each poll, so a press and release that arrive together never show; XInput's raw events
/// are delivered to every client that asks, beside raylib's own, and count each press however short.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const int LeftButton = 1;
    private readonly nint _display;
    private readonly int _opcode;

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The watch, or null off X11 or without XInput 2 (the game then sees what raylib polls).</summary>
    public static X11ButtonPresses? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display = 0;
        try
        {
            display = X11Native.OpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 0;
            bool ready = X11Native.QueryExtension(display, "XInputExtension", out int opcode, out _, out _) != 0
                && X11Native.QueryVersion(display, ref major, ref minor) == 0;
            byte* bits = stackalloc byte[(X11Native.RawButtonPress >> 3) + 1];
            bits[X11Native.RawButtonPress >> 3] = 1 << (X11Native.RawButtonPress & 7);
            var mask = new X11Native.EventMask { DeviceId = X11Native.AllMasterDevices, MaskLength = (X11Native.RawButtonPress >> 3) + 1, Mask = bits };
            if (!ready || X11Native.SelectEvents(display, X11Native.DefaultRootWindow(display), &mask, 1) != 0)
            {
                X11Native.CloseDisplay(display);
                log.Write(LogLevel.Info, "The X server has no XInput 2: a click shorter than a frame may be missed.");
                return null;
            }
            X11Native.Flush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) X11Native.CloseDisplay(display);
            log.Write(LogLevel.Info, $"XInput 2 is not installed ({e.Message}): a click shorter than a frame may be missed.");
            return null;
        }
    }

    /// <summary>Left-button presses anywhere on the screen since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        byte* xevent = stackalloc byte[X11Native.EventSize];
        while (X11Native.Pending(_display) > 0)
        {
            X11Native.NextEvent(_display, xevent);
            if (*(int*)xevent != X11Native.GenericEvent || *(int*)(xevent + X11Native.CookieExtension) != _opcode) continue;
            if (X11Native.GetEventData(_display, xevent) == 0) continue;
            var data = *(byte**)(xevent + X11Native.CookieData);
            if (*(int*)(xevent + X11Native.CookieEventType) == X11Native.RawButtonPress && *(int*)(data + X11Native.RawDetail) == LeftButton)
                presses++;
            X11Native.FreeEventData(_display, xevent);
        }
        return presses;
    }

    public void Dispose() => X11Native.CloseDisplay(_display);
}
