namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>Round tick values (1, 2 or 5 times a power of ten) that cover a range.</summary>
public static class NiceScale
{
    /// <summary>Ticks from at most <paramref name="min"/> to at least <paramref name="max"/>, about <paramref name="wanted"/> steps.</summary>
    public static double[] Ticks(double min, double max, int wanted)
    {
        if (!double.IsFinite(min) || !double.IsFinite(max)) return [0];
        if (max < min) (min, max) = (max, min);
        if (max - min < 1e-9)
        {
            // A flat line still gets a band around it.
            double pad = Math.Max(1, Math.Abs(max) * 0.1);
            min -= pad;
            max += pad;
        }
        double step = Step((max - min) / Math.Max(1, wanted));
        double first = Math.Floor(min / step) * step, last = Math.Ceiling(max / step) * step;
        int count = (int)Math.Round((last - first) / step) + 1;
        var ticks = new double[count];
        for (int i = 0; i < count; i++) ticks[i] = first + i * step;
        return ticks;
    }

    private static double Step(double rough)
    {
        double power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        double f = rough / power;
        return (f <= 1 ? 1 : f <= 2 ? 2 : f <= 5 ? 5 : 10) * power;
    }
}
