using System.Runtime.InteropServices;
using SkiaSharp;

namespace AssetGen.Output;

/// <summary>
/// PNG through Skia's encoder at zlib's strongest level, trying every row filter. Pictures with no transparent pixel are
/// written as RGB.
/// </summary>
public static class PngWriter
{
    private static readonly SKPngEncoderOptions Smallest = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"pixel data does not match {width}x{height}");
        bool opaque = true;
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) { opaque = false; break; }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            using var png = pixmap.Encode(Smallest) ?? throw new InvalidOperationException($"Skia could not encode a {width}x{height} PNG");
            return png.ToArray();
        }
        finally { pinned.Free(); }
    }
}
