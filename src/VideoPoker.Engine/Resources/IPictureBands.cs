namespace VideoPoker.Engine.Resources;

/// <summary>
/// A large picture that can be painted a band of rows at a time, so that a backend may send it band by band and no
/// whole copy of it need ever exist.
/// </summary>
public interface IPictureBands
{
    /// <summary>The first row of each band, rising from 0; a band runs to the next one's first row, the last to the bottom.</summary>
    IReadOnlyList<int> Tops { get; }

    /// <summary>Paints band <paramref name="band"/> into <paramref name="rows"/> (its rows, whole width, top first); any thread.</summary>
    void Paint(int band, Span<byte> rows);
}
