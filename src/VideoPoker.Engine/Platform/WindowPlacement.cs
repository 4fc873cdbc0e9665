namespace VideoPoker.Engine.Platform;

/// <summary>Where the window stood and how big it was when windowed, and whether it was full screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>Part of the window that must lie on the screen for it to be found and dragged back.</summary>
    public const int MinVisibleWidth = 120, MinVisibleHeight = 40;

    /// <summary>
    /// This placement on a screen of the given size, or the default size centred on it when this one would not fit or
    /// would sit too far off it; the full-screen state is kept either way.
    /// </summary>
    public WindowPlacement FitTo(int screenWidth, int screenHeight, int defaultWidth, int defaultHeight)
    {
        bool fits = Width > 0 && Height > 0 && Width <= screenWidth && Height <= screenHeight;
        bool visible = Math.Min(X + Width, screenWidth) - Math.Max(X, 0) >= MinVisibleWidth
            && Math.Min(Y + Height, screenHeight) - Math.Max(Y, 0) >= MinVisibleHeight
            && Y >= 0;
        if (fits && visible) return this;
        int w = Math.Min(defaultWidth, screenWidth), h = Math.Min(defaultHeight, screenHeight);
        return new WindowPlacement((screenWidth - w) / 2, (screenHeight - h) / 2, w, h, FullScreen);
    }
}
