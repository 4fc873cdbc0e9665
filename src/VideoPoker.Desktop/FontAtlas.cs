using Raylib_cs;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Desktop;

/// <summary>
/// One font at one size, rasterised and packed with its smaller levels on any thread; the frame thread only uploads
/// it. Without a GPU, the driver's first mipmap generation alone costs a tenth of a second.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // The padding raylib's own font loading leaves around each glyph.
    private const int Padding = 4;

    private readonly int _size, _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    // Outside the managed heap, like the levels, so both are gone the moment they are uploaded.
    private Image _atlas;
    private NativeChain? _levels;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _levels = NativeChain.For(atlas.Width, atlas.Height)
            .Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4), atlas.Width, atlas.Height);
        // On the card the atlas stays grey-alpha, half the memory of colour; the levels are halved the same way.
        KeepGrayAndAlpha(_levels.Data, MipChain.Size(atlas.Width, atlas.Height, out _) / 4);
        Raylib.ImageFormat(ref _atlas, PixelFormat.UncompressedGrayAlpha);
    }

    /// <summary>Packs RGBA pixels into grey-alpha pairs in place; every glyph pixel is white, so red is the grey.</summary>
    private static void KeepGrayAndAlpha(byte* rgba, int pixels)
    {
        for (int i = 0; i < pixels; i++)
        {
            rgba[2 * i] = rgba[4 * i];
            rgba[2 * i + 1] = rgba[4 * i + 3];
        }
    }

    /// <summary>Null when the file cannot be read or holds no usable font.</summary>
    public static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data is null || atlas.Width <= 0 || atlas.Height <= 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            return null;
        }
        // White glyphs whose alpha is the coverage, as raylib's grey-alpha atlas draws.
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font, drawn trilinear; frame thread only, once. The font then owns the glyphs and rectangles.</summary>
    public Font Upload()
    {
        if (_levels is null) throw new InvalidOperationException("The atlas was uploaded already.");
        var texture = Raylib.LoadTextureFromImage(_atlas);
        GlMipLevels.UploadGrayAlpha(ref texture, _levels.Data, _levels.Levels);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _levels.Dispose();
        _levels = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        _levels?.Dispose();
        _levels = null;
        if (_atlas.Data is not null) Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs is not null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
