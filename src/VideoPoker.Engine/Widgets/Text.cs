/*
 * Breaks a string into lines for the node's rect and draws them one by one through the renderer.
 * Setters store the new value and ask for a redraw; Layout compares its inputs with a cached key
 * and rebuilds the lines, widths and drawn size when one differs. Draw, ShownFontSize and
 * ShownLines call Layout before they read those fields, an order any new reader must keep. Draw
 * places lines in the rect's own units, with y pointing up.
 */
using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Engine.Widgets;

/// <summary>A text label laid out in the node's rect: size, colour, alignment, wrapping, best fit and a drop shadow.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private int _fontSize = 24;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true, _bestFit;
    private int _minSize = 10, _maxSize = 40;
    private FontStyle _fontStyle;
    private Color? _shadow;
    private Vector2 _shadowOffset = new(2, -2);

    // Layout is cached until something that changes it does.
    private (string, int, float, float, bool, bool, int, int, FontStyle) _layoutKey;
    private List<string> _lines = new();
    /// <summary>
    /// Runs parallel to _lines: entry i is the width of line i at the shown size, so the two must
    /// be replaced together.
    /// </summary>
    private float[] _widths = [];
    private int _shownSize;

    public Text() { raycastTarget = false; }

    /// <summary>
    /// Null is stored as an empty string, so Layout and Draw need no null check.
    /// </summary>
    public string text { get => _text; set { var v = value ?? ""; if (v == _text) return; _text = v; RenderState.Invalidate(); } }
    public int fontSize { get => _fontSize; set { _fontSize = Math.Clamp(value, 1, 500); RenderState.Invalidate(); } }
    public TextAnchor alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; RenderState.Invalidate(); } }
    public bool wrap { get => _wrap; set { if (_wrap == value) return; _wrap = value; RenderState.Invalidate(); } }
    public bool bestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; RenderState.Invalidate(); } }
    public int minSize { get => _minSize; set { _minSize = Math.Max(1, value); RenderState.Invalidate(); } }
    /// <summary>
    /// Not checked against minSize: with a minimum of 50 and a maximum of 40, best fit settles on
    /// 50.
    /// </summary>
    public int maxSize { get => _maxSize; set { _maxSize = Math.Max(1, value); RenderState.Invalidate(); } }
    public FontStyle fontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; RenderState.Invalidate(); } }
    public bool bold { get => _fontStyle == FontStyle.Bold; set => fontStyle = value ? FontStyle.Bold : FontStyle.Normal; }
    /// <summary>Colour of a drop shadow drawn under the text, or null for none.</summary>
    public Color? shadow { get => _shadow; set { if (_shadow == value) return; _shadow = value; RenderState.Invalidate(); } }
    public Vector2 shadowOffset { get => _shadowOffset; set { if (_shadowOffset == value) return; _shadowOffset = value; RenderState.Invalidate(); } }

    /// <summary>Template shorthand: "left", "center", "right", "top-left", "bottom-right" …</summary>
    public string align
    {
        get => _alignment.ToString();
        // Case is ignored, and a full enum name works too, so the getter's "UpperLeft" can be set
        // again; null or an unknown word centres the text.
        set => alignment = value?.ToLowerInvariant() switch
        {
            "left" => TextAnchor.MiddleLeft,
            "center" or "middle" => TextAnchor.MiddleCenter,
            "right" => TextAnchor.MiddleRight,
            "top" => TextAnchor.UpperCenter,
            "bottom" => TextAnchor.LowerCenter,
            "top-left" => TextAnchor.UpperLeft,
            "top-right" => TextAnchor.UpperRight,
            "bottom-left" => TextAnchor.LowerLeft,
            "bottom-right" => TextAnchor.LowerRight,
            _ => Enum.TryParse<TextAnchor>(value, true, out var a) ? a : TextAnchor.MiddleCenter,
        };
    }

    private static ITextMeasurer Measurer => EngineContext.TryCurrent?.TextMeasurer ?? new ApproximateTextMeasurer();

    /// <summary>Width of the widest line at the font size, unwrapped.</summary>
    public float preferredWidth => TextLayout.Widest(TextLayout.Lines(_text, _fontSize, float.MaxValue, false, _fontStyle, Measurer), _fontSize, _fontStyle, Measurer);

    /// <summary>The size actually drawn (after best fit).</summary>
    public int ShownFontSize { get { Layout(); return _shownSize; } }
    public IReadOnlyList<string> ShownLines { get { Layout(); return _lines; } }

    private void Layout()
    {
        var r = node.rect;
        // The rect's size is part of the key, so a resized node is laid out again without a setter
        // being called.
        var key = (_text, _fontSize, r.width, r.height, _wrap, _bestFit, _minSize, _maxSize, _fontStyle);
        if (key == _layoutKey && _lines.Count > 0) return;
        _layoutKey = key;
        var m = Measurer;
        // Best fit returns the minimum size even if the text is still too big there, so lines can
        // run past the rect.
        _shownSize = _bestFit ? TextLayout.BestFit(_text, _minSize, _maxSize, r.width, r.height, _wrap, _fontStyle, m) : _fontSize;
        _lines = TextLayout.Lines(_text, _shownSize, r.width, _wrap, _fontStyle, m);
        _widths = _lines.Select(l => m.MeasureWidth(l, _shownSize, _fontStyle)).ToArray();
    }

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        if (_text.Length == 0) return;
        var c = DrawColor(alpha);
        if (c.a <= 0.001f) return;
        Layout();
        var m = Measurer;
        var r = node.rect;
        float lh = m.LineHeight(_shownSize);
        float block = lh * _lines.Count;
        // Needs TextAnchor numbered row by row from the upper left: value 5 gives column 2 and row
        // 1, the right of the middle row.
        int col = (int)_alignment % 3, row = (int)_alignment / 3;
        // A block 60 high centred in a rect 100 high has its top 80 above the bottom edge, leaving
        // 20 on both sides.
        float top = row switch { 0 => r.yMax, 1 => r.y + (r.height + block) / 2, _ => r.y + block };
        // Scale and angle are read from where the matrix sends the x axis: a size of 24 under a
        // scale of 1.5 is drawn at 36.
        float scale = new Vector2(world.M11, world.M12).Length();
        float rot = MathF.Atan2(world.M12, world.M11) * 180f / MathF.PI;
        float worldSize = _shownSize * scale;
        // Half the line spacing sits above the glyphs.
        float lead = (lh - _shownSize) / 2;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            // An empty line draws nothing but keeps its slot, since y is taken from i.
            if (line.Length == 0) continue;
            float w = _widths[i];
            float x = col switch { 0 => r.x, 1 => r.x + (r.width - w) / 2, _ => r.xMax - w };
            float y = top - i * lh - lead;
            if (_shadow is { } sc)
                renderer.DrawText(line, P(world, x + _shadowOffset.X, y + _shadowOffset.Y), worldSize, rot, _fontStyle, sc.WithAlpha(sc.a * alpha));
            renderer.DrawText(line, P(world, x, y), worldSize, rot, _fontStyle, c);
        }
    }
}
