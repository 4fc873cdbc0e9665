using System.Runtime.InteropServices;
using StbImageSharp;

namespace VideoPoker.Engine.Resources;

/// <summary>
/// Decodes picture files to RGBA outside the managed heap: the decoder's own output block becomes the picture, so a
/// card's few hundred kilobytes never land in the large-object heap, whose regions stay resident until a full
/// collection.
/// </summary>
internal static unsafe class RgbaDecoder
{
    private const int Rgba = (int)ColorComponents.RedGreenBlueAlpha;

    /// <summary>The pixels and their size, or null when the bytes are no picture the decoder reads.</summary>
    public static NativePixels? Decode(byte[] bytes, out int width, out int height)
    {
        width = height = 0;
        using var stream = new MemoryStream(bytes, writable: false);
        int w, h, channels;
        byte* decoded = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &w, &h, &channels, Rgba);
        if (decoded == null) return null;
        if (w <= 0 || h <= 0 || (long)w * h * 4 > int.MaxValue)
        {
            Marshal.FreeHGlobal((IntPtr)decoded);
            return null;
        }
        (width, height) = (w, h);
        return NativePixels.Adopt((IntPtr)decoded, w * h * 4);
    }
}
