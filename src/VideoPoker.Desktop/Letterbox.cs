using System.Numerics;

namespace VideoPoker.Desktop;

/// <summary>Fits the reference canvas into the window keeping its aspect: one scale, bars on the long side.</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox For(int windowWidth, int windowHeight, Vector2 canvas)
    {
        float s = MathF.Max(0.01f, MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y));
        return new Letterbox(s, (windowWidth - canvas.X * s) / 2, (windowHeight - canvas.Y * s) / 2, canvas.X, canvas.Y);
    }

    /// <summary>Canvas (y up) to window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 p) => new(OffsetX + p.X * Scale, OffsetY + (CanvasHeight - p.Y) * Scale);

    public Vector2 ToCanvas(Vector2 w) => new((w.X - OffsetX) / Scale, CanvasHeight - (w.Y - OffsetY) / Scale);
}
