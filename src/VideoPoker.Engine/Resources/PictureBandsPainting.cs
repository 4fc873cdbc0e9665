namespace VideoPoker.Engine.Resources;

/// <summary>Where a whole copy of a banded picture's rows goes: <paramref name="length"/> bytes from <paramref name="start"/>.</summary>
public delegate Span<byte> PictureRows(long start, int length);

/// <summary>A whole copy of a banded picture, for whoever needs one; each band is painted on its own core.</summary>
public static class PictureBandsPainting
{
    public static void PaintWhole(this IPictureBands bands, int width, int height, PictureRows rows)
    {
        var tops = bands.Tops;
        Parallel.For(0, tops.Count, i =>
        {
            int bottom = i + 1 < tops.Count ? tops[i + 1] : height;
            bands.Paint(i, rows((long)tops[i] * width * 4, (bottom - tops[i]) * width * 4));
        });
    }

    /// <summary>The whole picture as one array in the managed heap.</summary>
    public static byte[] PaintWhole(this IPictureBands bands, int width, int height)
    {
        var all = GC.AllocateUninitializedArray<byte>(width * height * 4);
        bands.PaintWhole(width, height, (start, length) => all.AsSpan((int)start, length));
        return all;
    }
}
