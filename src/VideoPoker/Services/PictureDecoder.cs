using VideoPoker.Engine.Resources;

namespace VideoPoker.Services;

/// <summary>Turns downloaded bytes into a sprite, refusing pictures whose pixels would not fit in memory sensibly.</summary>
public static class PictureDecoder
{
    public const long MaxPixels = PictureLimits.MaxPixels;
    public const int MaxSide = PictureLimits.MaxSide;

    /// <summary>The sprite, or null (with the reason) when the bytes are no picture or an absurdly large one.</summary>
    public static Sprite? Decode(string name, byte[]? bytes, out string? error)
    {
        error = PictureLimits.Check(bytes);
        if (error is not null) return null;
        var sprite = Sprite.FromImageBytes(name, bytes!);
        if (sprite is null) error = "not a picture";
        return sprite;
    }
}
