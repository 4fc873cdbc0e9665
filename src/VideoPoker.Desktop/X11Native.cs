/*
 * Binds the libX11 and libXi calls, with the constants and struct layout they need, for counting
 * raw button presses. A caller opens a display, queries the extension opcode and version, selects
 * events on the root window and flushes. It then drains the queue through Pending and NextEvent,
 * until CloseDisplay ends the connection.
 */
using System.Runtime.InteropServices;

namespace VideoPoker.Desktop;

/// <summary>The few Xlib and XInput 2 calls <see cref="X11ButtonPresses"/> makes, on a connection of its own.</summary>
internal static unsafe partial class X11Native
{
    /// <summary>
    /// Extensions share this event type, so the cookie's extension opcode must match too.
    /// </summary>
    public const int GenericEvent = 35;
    /// <summary>
    /// Also a bit number in the selection mask: 15 &gt;&gt; 3 = 1 and 15 &amp; 7 = 7, so bit 7 of
    /// the second byte.
    /// </summary>
    public const int RawButtonPress = 15;
    public const int AllMasterDevices = 1;
    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;
    // Offsets in the 64-bit XGenericEventCookie and XIRawEvent.
    public const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Points to the caller's memory, which must stay valid through SelectEvents.
        /// </summary>
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    public static partial void CloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    /// <summary>
    /// Nonzero means success here, whereas QueryVersion and SelectEvents return 0 for it.
    /// </summary>
    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int QueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    /// <summary>
    /// Blocks on an empty queue, so check Pending first.
    /// </summary>
    [LibraryImport("libX11.so.6", EntryPoint = "XNextEvent")]
    public static partial void NextEvent(nint display, byte* xevent);

    /// <summary>
    /// A nonzero result must be paired with FreeEventData.
    /// </summary>
    [LibraryImport("libX11.so.6", EntryPoint = "XGetEventData")]
    public static partial int GetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFreeEventData")]
    public static partial void FreeEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    public static partial void Flush(nint display);

    [LibraryImport("libXi.so.6", EntryPoint = "XIQueryVersion")]
    public static partial int QueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6", EntryPoint = "XISelectEvents")]
    public static partial int SelectEvents(nint display, nuint window, EventMask* masks, int count);
}
