using Raylib_cs;

namespace VideoPoker.Desktop;

/// <summary>
/// One font at one size, rasterised and packed with its smaller levels on any thread; the frame thread only uploads
/// it. Without a GPU, the driver's first mipmap generation alone costs a tenth of a second.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // The padding raylib's own font loading leaves around each glyph.
    private const int Padding = 4;

    private readonly int _size, _count, _width, _height;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte[]? _rgba;
    private NativeChain? _levels;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, byte[] rgba, int width, int height)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _rgba = rgba;
        _width = width;
        _height = height;
        _levels = NativeChain.For(width, height).Build(rgba, width, height);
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
        // White glyphs whose alpha is the coverage, as raylib's grey-alpha atlas draws.
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[atlas.Width * atlas.Height * 4];
        new ReadOnlySpan<byte>(atlas.Data, rgba.Length).CopyTo(rgba);
        int width = atlas.Width, height = atlas.Height;
        Raylib.UnloadImage(atlas);
        return new FontAtlas(size, codepoints.Length, glyphs, recs, rgba, width, height);
    }

    /// <summary>The font, drawn trilinear; frame thread only, once. The font then owns the glyphs and rectangles.</summary>
    public Font Upload()
    {
        var rgba = _rgba ?? throw new InvalidOperationException("The atlas was uploaded already.");
        Texture2D texture;
        fixed (byte* px = rgba)
            texture = Raylib.LoadTextureFromImage(new Image { Data = px, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        GlMipLevels.Upload(ref texture, _levels!.Data, _levels.Levels);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        _rgba = null;
        _levels.Dispose();
        _levels = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        _levels?.Dispose();
        _levels = null;
        _rgba = null;
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs is not null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
