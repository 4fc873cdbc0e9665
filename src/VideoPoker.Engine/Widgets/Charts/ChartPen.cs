using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>Lines, boxes and labels in a node's own space (y up), handed to the renderer in canvas space.</summary>
internal readonly struct ChartPen(IRenderer renderer, Matrix3x2 world, float alpha)
{
    /// <summary>Canvas pixels per unit of the node's space.</summary>
    public float Scale => new Vector2(world.M11, world.M12).Length();

    public static ITextMeasurer Measurer => EngineContext.TryCurrent?.TextMeasurer ?? new ApproximateTextMeasurer();

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) along = new Vector2(thickness / 2, 0);
        else along *= thickness / 2 / length;
        var n = new Vector2(-along.Y, along.X);
        // Half a thickness past each end, so joined segments leave no notch.
        from -= along;
        to += along;
        Quad(from - n, to - n, to + n, from + n, color);
    }

    public void Box(float x, float y, float width, float height, Color color) =>
        Quad(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height), color);

    /// <summary>One line of text; <paramref name="align"/> 0 puts its left edge at x, 0.5 its middle, 1 its right edge; y is its middle.</summary>
    public void Label(string text, float x, float y, float size, float align, Color color, FontStyle style = FontStyle.Normal)
    {
        if (text.Length == 0) return;
        float w = Width(text, size, style);
        float left = x - w * align;
        renderer.DrawText(text, Vector2.Transform(new Vector2(left, y + size / 2), world), size * Scale, 0, style, Fade(color));
    }

    public static float Width(string text, float size, FontStyle style = FontStyle.Normal) => Measurer.MeasureWidth(text, size, style);

    private void Quad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
        renderer.DrawQuad(null, default, Vector2.Transform(bl, world), Vector2.Transform(br, world), Vector2.Transform(tr, world),
            Vector2.Transform(tl, world), Fade(color));

    private Color Fade(Color c) => c.WithAlpha(c.a * alpha);
}
