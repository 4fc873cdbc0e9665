namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>
/// A long series squeezed into a number of pixel columns: each column keeps its first, last, lowest and highest value,
/// so a line drawn through the columns shows every peak and dip however many points fall in one column.
/// </summary>
public readonly record struct ColumnEnvelope(double First, double Last, double Min, double Max)
{
    /// <summary>The envelope of each column; one column per point when the points fit.</summary>
    public static ColumnEnvelope[] Of(IReadOnlyList<double> values, int columns)
    {
        int n = values.Count;
        if (n == 0 || columns < 1) return [];
        if (n <= columns)
        {
            var each = new ColumnEnvelope[n];
            for (int i = 0; i < n; i++) each[i] = new ColumnEnvelope(values[i], values[i], values[i], values[i]);
            return each;
        }
        var result = new ColumnEnvelope[columns];
        for (int c = 0; c < columns; c++)
        {
            int from = (int)((long)n * c / columns), to = (int)((long)n * (c + 1) / columns);
            double min = double.MaxValue, max = double.MinValue;
            for (int i = from; i < to; i++)
            {
                min = Math.Min(min, values[i]);
                max = Math.Max(max, values[i]);
            }
            result[c] = new ColumnEnvelope(values[from], values[to - 1], min, max);
        }
        return result;
    }
}
