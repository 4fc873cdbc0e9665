using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Tests.Engine.Rendering;

/// <summary>
/// A tiny software picture: upright quads and text boxes filled where pixel centres fall, blended by alpha, cut by
/// the clip. Enough to tell whether a partial repaint leaves the same pixels as drawing everything again.
/// </summary>
internal sealed class PixelCanvas(int width, int height, ITextMeasurer measurer) : IRenderer
{
    private readonly Vector4[] _px = new Vector4[width * height];
    private readonly Stack<RectF> _clips = new();

    public void Fill(Color c) => Array.Fill(_px, new Vector4(c.r, c.g, c.b, c.a));

    public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
        Paint(Vector2.Min(bl, tr), Vector2.Max(bl, tr), color);

    public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) =>
        Paint(new Vector2(topLeft.X, topLeft.Y - measurer.LineHeight(fontSize)),
            new Vector2(topLeft.X + measurer.MeasureWidth(text, fontSize, style), topLeft.Y), color);

    public void PushClip(RectF rect) => _clips.Push(rect);
    public void PopClip() => _clips.Pop();

    private void Paint(Vector2 min, Vector2 max, Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (centre.X < min.X || centre.X >= max.X || centre.Y < min.Y || centre.Y >= max.Y) continue;
                if (_clips.Count > 0 && !Inside(_clips.Peek(), centre)) continue;
                ref var p = ref _px[y * width + x];
                p = new Vector4(c.r, c.g, c.b, 1) * c.a + p * (1 - c.a);
            }
    }

    private static bool Inside(RectF r, Vector2 p) => p.X >= r.x && p.X < r.xMax && p.Y >= r.y && p.Y < r.yMax;

    /// <summary>How many pixels differ from the other picture.</summary>
    public int Differences(PixelCanvas other)
    {
        int n = 0;
        for (int i = 0; i < _px.Length; i++)
            if (Vector4.DistanceSquared(_px[i], other._px[i]) > 1e-10f) n++;
        return n;
    }
}
