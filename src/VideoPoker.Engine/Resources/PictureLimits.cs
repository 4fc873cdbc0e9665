using StbImageSharp;

namespace VideoPoker.Engine.Resources;

/// <summary>
/// The one size limit for every picture the game decodes, checked from the header before any pixel is unpacked:
/// a file of a few bytes may claim a size whose pixels fill gigabytes.
/// </summary>
public static class PictureLimits
{
    /// <summary>4096 × 4096 RGBA is 64 MB.</summary>
    public const long MaxPixels = 4096L * 4096L;
    public const int MaxSide = 16384;

    /// <summary>Null when the bytes are a picture within the limit, else why they are refused.</summary>
    public static string? Check(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return "no data";
        ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(probe);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "not a picture";
        }
        if (info is null) return "not a picture";
        var (w, h) = (info.Value.Width, info.Value.Height);
        return Fits(w, h) ? null : $"picture of {w}x{h} pixels is too large";
    }

    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;

    /// <summary>The size a picture file's header gives, when it is a picture within the limit; nothing is unpacked.</summary>
    public static (int width, int height)? SizeOf(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            if (ImageInfo.FromStream(stream) is not { } info || !Fits(info.Width, info.Height)) return null;
            return (info.Width, info.Height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
