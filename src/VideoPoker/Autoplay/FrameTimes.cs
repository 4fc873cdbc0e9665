/*
 * Gathers frame durations one by one and, when asked, sorts a copy of them to pick out ranked
 * values.
 */
namespace VideoPoker.Autoplay;

/// <summary>Frame times in milliseconds and their median, 99th percentile and maximum (nearest rank).</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds)
    {
        // NaN, infinite and negative times are dropped, so Count leaves them out too.
        if (double.IsFinite(milliseconds) && milliseconds >= 0) _ms.Add(milliseconds);
    }

    public (double P50, double P99, double Max) Summary()
    {
        if (_ms.Count == 0) return (0, 0, 0);
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return (Rank(sorted, 0.50), Rank(sorted, 0.99), sorted[^1]);
    }

    /// <summary>
    /// Ten samples: q 0.50 gives index 4, q 0.99 index 9.
    /// </summary>
    private static double Rank(double[] sorted, double q) =>
        sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
