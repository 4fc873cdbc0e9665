using System.Globalization;
using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>
/// Paired bars of how often things happen, one row each: the seen chance over the expected one, on a log scale so
/// that a one-in-forty-thousand row is as readable as a one-in-five one, with both written as "1 in N" beside them.
/// </summary>
public sealed class ChanceBarChart : Graphic
{
    private IReadOnlyList<ChanceBar> _bars = [];

    public ChanceBarChart() { raycastTarget = false; }

    public IReadOnlyList<ChanceBar> bars { get => _bars; set { _bars = value ?? []; RenderState.Invalidate(); } }

    public string seenTitle { get; set; } = "Seen";
    public string expectedTitle { get; set; } = "Expected";
    public Color seenColor { get; set; } = new(1f, 0.84f, 0.29f);
    public Color expectedColor { get; set; } = new(0.45f, 0.7f, 1f);
    public Color gridColor { get; set; } = new(1, 1, 1, 0.12f);
    public Color labelColor { get; set; } = new(1, 0.95f, 0.84f, 0.9f);
    public float fontSize { get; set; } = 14;

    /// <summary>"1 in N" for a chance; a dash for none.</summary>
    public static string OneIn(double chance)
    {
        if (!(chance > 0)) return "—";
        double n = 1 / chance;
        return "1 in " + (n < 10 ? n.ToString("0.0", CultureInfo.InvariantCulture) : n.ToString("#,0", CultureInfo.InvariantCulture));
    }

    /// <summary>The chance at a decade line: "1", "1/10" … "1/1,000", then "1/10k", "1/100k", "1/1M".</summary>
    public static string DecadeLabel(int power) => power switch
    {
        0 => "1",
        <= 3 => "1/" + Math.Pow(10, power).ToString("#,0", CultureInfo.InvariantCulture),
        <= 5 => "1/" + Math.Pow(10, power - 3).ToString("0", CultureInfo.InvariantCulture) + "k",
        _ => "1/" + Math.Pow(10, power - 6).ToString("0", CultureInfo.InvariantCulture) + "M",
    };

    /// <summary>The decades the scale spans: 10^-k … 1 for the smallest chance shown.</summary>
    public int Decades()
    {
        double smallest = 1;
        foreach (var b in _bars)
        {
            if (b.Seen > 0) smallest = Math.Min(smallest, b.Seen);
            if (b.Expected > 0) smallest = Math.Min(smallest, b.Expected);
        }
        return Math.Max(1, (int)Math.Ceiling(-Math.Log10(smallest) - 1e-9));
    }

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        var pen = new ChartPen(renderer, world, alpha * DrawColor(1).a);
        var r = node.rect;
        int rows = _bars.Count;
        if (rows == 0) return;
        float nameWidth = _bars.Max(b => ChartPen.Width(b.Label, fontSize)) + fontSize;
        float numberWidth = ChartPen.Width("1 in 000,000", fontSize) + fontSize * 0.5f;
        var plot = new RectF(r.x + nameWidth, r.y + fontSize * 1.8f, Math.Max(1, r.width - nameWidth - 2 * numberWidth), r.height - fontSize * 3.6f);
        int decades = Decades();
        float X(double chance) => plot.x + (float)((Math.Log10(chance) + decades) / decades) * plot.width;

        // Decade lines, labelled along the bottom.
        for (int d = 0; d <= decades; d++)
        {
            float x = plot.x + plot.width * d / decades;
            pen.Line(new Vector2(x, plot.y), new Vector2(x, plot.yMax), 1, gridColor);
            string label = DecadeLabel(decades - d);
            pen.Label(label, x, plot.y - fontSize * 0.9f, fontSize * 0.9f, 0.5f, labelColor);
        }
        // The two number columns' titles, in their bars' colours, are the legend.
        float headY = plot.yMax + fontSize * 0.9f;
        pen.Label(seenTitle, plot.xMax + numberWidth - fontSize * 0.25f, headY, fontSize, 1, seenColor, FontStyle.Bold);
        pen.Label(expectedTitle, plot.xMax + 2 * numberWidth - fontSize * 0.25f, headY, fontSize, 1, expectedColor, FontStyle.Bold);

        float rowHeight = plot.height / rows;
        float bar = Math.Min(rowHeight * 0.34f, fontSize * 0.7f);
        for (int i = 0; i < rows; i++)
        {
            var b = _bars[i];
            float mid = plot.yMax - rowHeight * (i + 0.5f);
            pen.Label(b.Label, plot.x - fontSize * 0.5f, mid, fontSize, 1, labelColor);
            if (b.Seen > 0) pen.Box(plot.x, mid + bar * 0.1f, Math.Max(1, X(b.Seen) - plot.x), bar, seenColor);
            if (b.Expected > 0) pen.Box(plot.x, mid - bar * 1.1f, Math.Max(1, X(b.Expected) - plot.x), bar, expectedColor);
            pen.Label(OneIn(b.Seen), plot.xMax + numberWidth - fontSize * 0.25f, mid, fontSize, 1, labelColor);
            pen.Label(OneIn(b.Expected), plot.xMax + 2 * numberWidth - fontSize * 0.25f, mid, fontSize, 1, labelColor);
        }
    }
}
