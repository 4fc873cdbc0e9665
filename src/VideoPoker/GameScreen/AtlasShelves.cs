using VideoPoker.Engine.Resources;

namespace VideoPoker.GameScreen;

/// <summary>
/// The atlas's rows shelf by shelf: each shelf's band is cleared and its pictures copied in, and a picture that can
/// be read again from its file lets its bytes go once copied.
/// </summary>
internal sealed class AtlasShelves(int width, List<(int y, List<(Sprite sprite, int x)> cells)> shelves) : IPictureBands
{
    public IReadOnlyList<int> Tops { get; } = shelves.Count == 0 ? [0] : shelves.Select(s => s.y).ToArray();

    public void Paint(int band, Span<byte> rows)
    {
        rows.Clear();
        if (band >= shelves.Count) return;
        foreach (var (s, px) in shelves[band].cells)
        {
            var source = s.Pixels;
            for (int row = 0; row < s.height; row++)
                source.AsSpan(row * s.width * 4, s.width * 4).CopyTo(rows.Slice((row * width + px) * 4));
            // Drawn from the atlas from now on: a picture read from a file need not stay in memory twice.
            s.ReleasePixels();
        }
    }
}
