using System.Numerics;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// Takes a frame's drawing as a list instead of drawing it, so a backend can compare it with the last frame and
/// repaint only what changed. Keeps the last two frames.
/// </summary>
public sealed class DrawRecorder(ITextMeasurer measurer, RectF canvas) : IRenderer
{
    // Filtering and rounding to whole pixels can reach a little past a quad's exact edges.
    private const float Margin = 2;
    private readonly Stack<RectF> _clips = new();
    private readonly Dictionary<(string, float, FontStyle), float> _widths = new();
    private List<DrawCommand> _current = new(), _previous = new();

    public RectF Canvas { get; } = canvas;
    public IReadOnlyList<DrawCommand> Current => _current;
    public IReadOnlyList<DrawCommand> Previous => _previous;

    /// <summary>Starts a new frame; the one just recorded becomes the previous.</summary>
    public void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _clips.Clear();
    }

    public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color)
    {
        var min = Vector2.Min(Vector2.Min(bl, br), Vector2.Min(tr, tl));
        var max = Vector2.Max(Vector2.Max(bl, br), Vector2.Max(tr, tl));
        _current.Add(new DrawCommand
        {
            Sprite = sprite, Source = source, BL = bl, BR = br, TR = tr, TL = tl, Color = color,
            Clip = CurrentClip, Bounds = Cut(min, max, Margin),
        });
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color)
    {
        float w = Width(text, fontSize, style), h = measurer.LineHeight(fontSize);
        var min = topLeft; var max = topLeft;
        if (rotationDegrees == 0)
        {
            min = new Vector2(topLeft.X, topLeft.Y - h);
            max = new Vector2(topLeft.X + w, topLeft.Y);
        }
        else
        {
            float rad = rotationDegrees * MathF.PI / 180, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            // The line runs along +x and hangs below its top edge (canvas y is up), turned counter-clockwise.
            foreach (var local in (ReadOnlySpan<Vector2>)[new(w, 0), new(0, -h), new(w, -h)])
            {
                var p = topLeft + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
                min = Vector2.Min(min, p); max = Vector2.Max(max, p);
            }
        }
        _current.Add(new DrawCommand
        {
            IsText = true, Text = text, TL = topLeft, FontSize = fontSize, Rotation = rotationDegrees, Style = style,
            Color = color, Clip = CurrentClip, Bounds = Cut(min, max, Margin + fontSize * 0.25f),
        });
    }

    public void PushClip(RectF rect) => _clips.Push(rect.Intersect(CurrentClip));

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    private RectF CurrentClip => _clips.Count > 0 ? _clips.Peek() : Canvas;

    private RectF Cut(Vector2 min, Vector2 max, float margin) =>
        RectF.FromMinMax(min - new Vector2(margin), max + new Vector2(margin)).Intersect(CurrentClip);

    private float Width(string text, float fontSize, FontStyle style)
    {
        var key = (text, fontSize, style);
        if (_widths.TryGetValue(key, out float w)) return w;
        if (_widths.Count > 8192) _widths.Clear();
        return _widths[key] = measurer.MeasureWidth(text, fontSize, style);
    }
}
