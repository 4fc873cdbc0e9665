/*
 * Builds each card's list of pip centres from shared pieces: three column positions, the top and
 * bottom rows, and the corner and two-column sets that larger ranks extend with middle pips.
 */
namespace AssetGen.Art;

/// <summary>Where the pips of a number card go, as fractions of the card; pips below the middle stand upside down.</summary>
public static class PipLayout
{
    private const float L = 0.34f, M = 0.5f, R = 0.66f;
    private const float Top = 0.2f, Bottom = 0.8f;
    /// <summary>
    /// Splits the span from Top to Bottom into thirds, 0.4 and 0.6, so the four rows of Columns are
    /// evenly spaced.
    /// </summary>
    private static readonly float Row2 = Top + (Bottom - Top) / 3, Row3 = Top + 2 * (Bottom - Top) / 3;

    /// <summary>
    /// Any rank outside 2 to 10 gets one pip in the centre instead of an error.
    /// </summary>
    public static IReadOnlyList<(float X, float Y)> For(int rank) => rank switch
    {
        2 => [(M, Top), (M, Bottom)],
        3 => [(M, Top), (M, 0.5f), (M, Bottom)],
        4 => Corners(),
        5 => [.. Corners(), (M, 0.5f)],
        6 => [.. Corners(), (L, 0.5f), (R, 0.5f)],
        7 => [.. Corners(), (L, 0.5f), (R, 0.5f), (M, 0.35f)],
        8 => [.. Corners(), (L, 0.5f), (R, 0.5f), (M, 0.35f), (M, 0.65f)],
        9 => [.. Columns(), (M, 0.5f)],
        10 => [.. Columns(), (M, 0.3f), (M, 0.7f)],
        _ => [(M, 0.5f)],
    };

    private static (float, float)[] Corners() => [(L, Top), (R, Top), (L, Bottom), (R, Bottom)];

    private static (float, float)[] Columns() =>
        [(L, Top), (R, Top), (L, Row2), (R, Row2), (L, Row3), (R, Row3), (L, Bottom), (R, Bottom)];
}
