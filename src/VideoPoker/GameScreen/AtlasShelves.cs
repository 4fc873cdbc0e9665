using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;

namespace VideoPoker.GameScreen;

/// <summary>
/// The atlas's rows shelf by shelf: each shelf's band is cleared and its pictures copied in (shrunk first where the
/// atlas holds them smaller), and a picture that can be read again from its file lets its bytes go once copied.
/// </summary>
internal sealed class AtlasShelves(int width, List<(int y, List<AtlasShelves.Cell> cells)> shelves) : IPictureBands
{
    /// <summary>A picture's place on its shelf and the size it is packed at.</summary>
    public readonly record struct Cell(Sprite Sprite, int X, int Width, int Height);

    public IReadOnlyList<int> Tops { get; } = shelves.Count == 0 ? [0] : shelves.Select(s => s.y).ToArray();

    public void Paint(int band, Span<byte> rows)
    {
        rows.Clear();
        if (band >= shelves.Count) return;
        foreach (var cell in shelves[band].cells)
        {
            var s = cell.Sprite;
            // Leased, a picture read again from its file stays outside the heap.
            using (var lease = s.LeasePixels())
            {
                ReadOnlySpan<byte> source = cell.Width == s.width && cell.Height == s.height
                    ? lease.Span : PictureShrink.To(lease.Span, s.width, s.height, cell.Width, cell.Height);
                int rowBytes = cell.Width * 4;
                for (int row = 0; row < cell.Height; row++)
                    source.Slice(row * rowBytes, rowBytes).CopyTo(rows.Slice((row * width + cell.X) * 4));
            }
            // Drawn from the atlas from now on: a picture read from a file need not stay in memory twice.
            s.ReleasePixels();
        }
    }
}
