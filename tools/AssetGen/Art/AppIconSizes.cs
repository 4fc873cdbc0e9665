using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>
/// The window icon at the sizes a desktop's icon theme looks for, each scaled down from the full drawing so every size
/// shows the same picture.
/// </summary>
public static class AppIconSizes
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    public static Canvas Draw(int size)
    {
        var full = AppIconPainter.Draw();
        if (size == full.Width) return full;
        using (full)
        {
            var c = new Canvas(size, size);
            c.Draw(full, Affine.Scale((float)size / full.Width));
            return c;
        }
    }
}
