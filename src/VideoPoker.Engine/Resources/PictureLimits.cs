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
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
            return $"picture of {w}x{h} pixels is too large";
        return null;
    }
}
