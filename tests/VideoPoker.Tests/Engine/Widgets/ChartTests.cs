/*
 * Checks the two chart widgets and the helpers that reduce a series to pixel columns and choose
 * axis ticks. The helpers are called directly with numbers; the charts are loaded from a template,
 * given data and drawn through RecordingRenderer, whose texts and quads are then searched. No
 * frame is run between setting the data and drawing, so a chart must pick up new data at draw
 * time.
 */
using VideoPoker.Engine.Widgets.Charts;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class ChartTests
{
    private const string Screen = """
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Line", "rect": { "size": [600, 300] }, "components": [ { "type": "LineChart", "fontSize": 14 } ] },
          { "name": "Bars", "rect": { "size": [600, 300] }, "components": [ { "type": "ChanceBarChart" } ] } ] }
        """;

    /// <summary>A walk with one spike up and one dip down, far narrower than a pixel column once squeezed.</summary>
    private static double[] Walk(int n)
    {
        var v = new double[n];
        // The base stays between 998 and 1006, so the two values set below are the extremes of the
        // series, and the first value is 1000.
        for (int i = 0; i < n; i++) v[i] = 1000 + (i % 7) - (i % 3);
        v[n / 3] = 5000;
        v[2 * n / 3] = -200;
        return v;
    }

    [Theory]
    [InlineData(10, 500)]
    [InlineData(499, 500)]
    [InlineData(100_000, 500)]
    [InlineData(100_001, 37)]
    public void Squeezed_columns_keep_the_ends_and_every_peak_and_dip(int n, int columns)
    {
        var values = Walk(n);
        var env = ColumnEnvelope.Of(values, columns);
        // Fewer values than columns give one column per value: 10 values in 500 columns make 10.
        // The 100,001 over 37 case does not divide evenly, so columns must differ in size without
        // losing a value at the seams.
        Assert.Equal(Math.Min(n, columns), env.Length);
        Assert.Equal(values[0], env[0].First);
        Assert.Equal(values[^1], env[^1].Last);
        Assert.Equal(values.Max(), env.Max(e => e.Max));
        Assert.Equal(values.Min(), env.Min(e => e.Min));
        Assert.All(env, e => Assert.InRange(e.First, e.Min, e.Max));
    }

    [Theory]
    [InlineData(9_312, 10_488)]
    [InlineData(-50, 73)]
    [InlineData(10_000, 10_000)]
    [InlineData(0, 2_000_000)]
    public void Ticks_are_round_steps_that_cover_the_range(double min, double max)
    {
        var ticks = NiceScale.Ticks(min, max, 4);
        Assert.True(ticks[0] <= min && ticks[^1] >= max);
        // Holds for the empty range 10,000 to 10,000 too, so the step must not come out as zero
        // there.
        Assert.InRange(ticks.Length, 3, 12);
        double step = ticks[1] - ticks[0];
        // Scales the step to between 1 and 10: a step of 500 has a base-10 logarithm of about 2.7,
        // so it is divided by 100 and gives 5. The rounding below absorbs floating-point error.
        double mantissa = step / Math.Pow(10, Math.Floor(Math.Log10(step)));
        Assert.Contains(Math.Round(mantissa, 6), new[] { 1.0, 2.0, 5.0 });
    }

    [Theory]
    [InlineData(10)]
    [InlineData(100_000)]
    public void A_line_chart_draws_a_bounded_number_of_pieces_with_its_start_and_end_values(int n)
    {
        using var host = new TestHost();
        var screen = host.Load(Screen);
        var chart = screen.Find("Line")!.GetComponent<LineChart>()!;
        var values = Walk(n);
        values[^1] = 1234;
        chart.values = values;
        var drawn = RecordingRenderer.Draw(host.Scene);
        Assert.Contains(drawn.Texts, t => t.Text == "Start 1,000");
        Assert.Contains(drawn.Texts, t => t.Text == "Now 1,234");
        Assert.Contains(drawn.Texts, t => t.Text == n.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture));
        // Two pieces per pixel column at most, however long the series.
        Assert.InRange(drawn.Quads.Count, Math.Min(n, chart.PlotRect().width), 2 * chart.PlotRect().width + 60);
        // The spike reaches the top of the plot on screen.
        var plot = chart.node.WorldRect();
        Assert.Contains(drawn.Quads, q => Math.Min(q.Bl.Y, q.Tr.Y) < plot.y + plot.height * 0.2f || Math.Max(q.Bl.Y, q.Tr.Y) > plot.y + plot.height * 0.8f);
    }

    [Fact]
    public void Bars_write_chances_as_one_in_n_and_span_the_decades_of_the_rarest()
    {
        using var host = new TestHost();
        var screen = host.Load(Screen);
        var chart = screen.Find("Bars")!.GetComponent<ChanceBarChart>()!;
        chart.bars = [new ChanceBar("ROYAL FLUSH", 0, 1 / 40_391.0), new ChanceBar("JACKS OR BETTER", 0.2, 0.2146), new ChanceBar("TWO PAIR", 0.125, 0.1293)];
        // The rarest chance is 1 in 40,391, whose logarithm is about 4.6, so five decades are
        // needed. The zero chance has no logarithm and must not count; it cannot be written as 1
        // in n either.
        Assert.Equal(5, chart.Decades());
        var texts = RecordingRenderer.Draw(host.Scene).Texts.Select(t => t.Text).ToList();
        Assert.Contains("1 in 40,391", texts);
        Assert.Contains("1 in 5.0", texts);
        Assert.Contains("—", texts);
        Assert.Contains("ROYAL FLUSH", texts);
    }
}
