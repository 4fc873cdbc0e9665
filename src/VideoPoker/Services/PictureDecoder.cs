using StbImageSharp;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Services;

/// <summary>Turns downloaded bytes into a sprite, refusing pictures whose pixels would not fit in memory sensibly.</summary>
public static class PictureDecoder
{
    /// <summary>4096 × 4096 RGBA is 64 MB; a small compressed file may claim far more than that.</summary>
    public const long MaxPixels = 4096L * 4096L;
    public const int MaxSide = 16384;

    /// <summary>The sprite, or null (with the reason) when the bytes are no picture or an absurdly large one.</summary>
    public static Sprite? Decode(string name, byte[]? bytes, out string? error)
    {
        error = null;
        if (bytes is null || bytes.Length == 0) { error = "no data"; return null; }
        try
        {
            using var probe = new MemoryStream(bytes, writable: false);
            var info = ImageInfo.FromStream(probe);
            if (info is null) { error = "not a picture"; return null; }
            var (w, h) = (info.Value.Width, info.Value.Height);
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
            {
                error = $"picture of {w}x{h} pixels is too large";
                return null;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "not a picture";
            return null;
        }
        var sprite = Sprite.FromImageBytes(name, bytes);
        if (sprite is null) error = "not a picture";
        return sprite;
    }
}
