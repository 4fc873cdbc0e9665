using System.Globalization;
using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>
/// A line chart of one series over its node's rect: a grid with round values on the left, the first and last point's
/// numbers along the bottom, and the start and end values written at the line's ends. A series longer than the plot is
/// wide is drawn one pixel column at a time through each column's lowest and highest value, so ten points and a
/// hundred thousand both look like what they are.
/// </summary>
public sealed class LineChart : Graphic
{
    private IReadOnlyList<double> _values = [];

    public LineChart() { raycastTarget = false; }

    /// <summary>The series, oldest first.</summary>
    public IReadOnlyList<double> values { get => _values; set { _values = value ?? []; RenderState.Invalidate(); } }

    /// <summary>What the first point is called on the bottom axis (the rest count up from it).</summary>
    public long firstX { get; set; } = 1;

    /// <summary>Written before the bottom axis's first and last numbers ("game 1").</summary>
    public string xPrefix { get; set; } = "";

    /// <summary>Shown in the middle when there are no values.</summary>
    public string emptyText { get; set; } = "";

    public Color lineColor { get; set; } = new(1f, 0.84f, 0.29f);
    public Color gridColor { get; set; } = new(1, 1, 1, 0.12f);
    public Color axisColor { get; set; } = new(1, 1, 1, 0.45f);
    public Color labelColor { get; set; } = new(1, 0.95f, 0.84f, 0.85f);
    public float fontSize { get; set; } = 15;
    public float lineWidth { get; set; } = 2.5f;

    /// <summary>How a value is written on the axis and at the ends.</summary>
    public Func<double, string> format { get; set; } = v => v.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>The plot's rect inside the node, after room for the labels, for the values shown now.</summary>
    public RectF PlotRect()
    {
        var r = node.rect;
        var ticks = YTicks();
        float left = ticks.Select(t => ChartPen.Width(format(t), fontSize)).DefaultIfEmpty(0).Max() + fontSize;
        float bottom = fontSize * 2f, top = fontSize * 2.2f, right = fontSize;
        return new RectF(r.x + left, r.y + bottom, Math.Max(1, r.width - left - right), Math.Max(1, r.height - bottom - top));
    }

    private double[] YTicks()
    {
        if (_values.Count == 0) return NiceScale.Ticks(0, 1, 4);
        double min = double.MaxValue, max = double.MinValue;
        foreach (var v in _values)
        {
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return NiceScale.Ticks(min, max, 4);
    }

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        var pen = new ChartPen(renderer, world, alpha * DrawColor(1).a);
        var plot = PlotRect();
        var ticks = YTicks();
        double low = ticks[0], high = ticks[^1];
        float Y(double v) => plot.y + (float)((v - low) / (high - low)) * plot.height;

        int n = _values.Count;
        // Without values the grid stands alone: numbers on it would mean nothing.
        foreach (var t in ticks)
        {
            float y = Y(t);
            pen.Line(new Vector2(plot.x, y), new Vector2(plot.xMax, y), 1, gridColor);
            if (n > 0) pen.Label(format(t), plot.x - fontSize * 0.5f, y, fontSize, 1, labelColor);
        }
        pen.Line(new Vector2(plot.x, plot.y), new Vector2(plot.x, plot.yMax), 1.5f, axisColor);
        pen.Line(new Vector2(plot.x, plot.y), new Vector2(plot.xMax, plot.y), 1.5f, axisColor);

        if (n == 0)
        {
            pen.Label(emptyText, plot.x + plot.width / 2, plot.y + plot.height / 2, fontSize * 1.2f, 0.5f, labelColor);
            return;
        }
        float below = plot.y - fontSize;
        pen.Label(xPrefix + firstX.ToString("#,0", CultureInfo.InvariantCulture), plot.x, below, fontSize, 0, labelColor);
        if (n > 1) pen.Label(xPrefix + (firstX + n - 1).ToString("#,0", CultureInfo.InvariantCulture), plot.xMax, below, fontSize, 1, labelColor);

        int columns = Math.Max(1, (int)(plot.width * pen.Scale));
        var envelope = ColumnEnvelope.Of(_values, columns);
        float X(int column) => envelope.Length == 1 ? plot.x + plot.width / 2 : plot.x + plot.width * column / (envelope.Length - 1);
        for (int c = 0; c < envelope.Length; c++)
        {
            var e = envelope[c];
            float x = X(c);
            if (c > 0) pen.Line(new Vector2(X(c - 1), Y(envelope[c - 1].Last)), new Vector2(x, Y(e.First)), lineWidth, lineColor);
            if (e.Max > e.Min) pen.Line(new Vector2(x, Y(e.Min)), new Vector2(x, Y(e.Max)), Math.Max(1 / pen.Scale, lineWidth * 0.6f), lineColor);
        }
        // Few points are marked one by one.
        if (n <= 40)
            for (int c = 0; c < envelope.Length; c++)
            {
                float d = lineWidth * 1.6f;
                pen.Box(X(c) - d, Y(envelope[c].Last) - d, 2 * d, 2 * d, lineColor);
            }

        // The start and end values sit above the plot at its two ends, each tied to its point by a dot.
        float head = plot.yMax + fontSize * 1.1f;
        var first = new Vector2(X(0), Y(_values[0]));
        var last = new Vector2(X(envelope.Length - 1), Y(_values[^1]));
        float dot = lineWidth * 2.2f;
        pen.Box(first.X - dot, first.Y - dot, 2 * dot, 2 * dot, labelColor);
        pen.Box(last.X - dot, last.Y - dot, 2 * dot, 2 * dot, lineColor);
        pen.Label("Start " + format(_values[0]), plot.x, head, fontSize, 0, labelColor);
        if (n > 1) pen.Label("Now " + format(_values[^1]), plot.xMax, head, fontSize, 1, lineColor, FontStyle.Bold);
    }
}
