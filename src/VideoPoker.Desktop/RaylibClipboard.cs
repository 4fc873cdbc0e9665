using Raylib_cs;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Desktop;

/// <summary>The desktop's clipboard through the window's own connection to the display.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
