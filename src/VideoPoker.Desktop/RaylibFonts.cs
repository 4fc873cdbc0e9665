using System.Numerics;
using Raylib_cs;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Desktop;

/// <summary>
/// The game's fonts: DejaVu Sans (regular and bold) found through fontconfig, rasterised at two sizes so both small
/// and large text stay sharp; raylib's built-in font when no TrueType font is found.
/// </summary>
internal sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    private const int SmallBase = 36, LargeBase = 72;
    private readonly Font?[] _regular = new Font?[2], _bold = new Font?[2];
    private readonly string? _regularPath, _boldPath;
    private readonly int[] _codepoints = Codepoints();
    private readonly Font _fallback;

    /// <summary>Asks fontconfig for the regular and bold files; slow enough (two processes) to run beside window creation.</summary>
    public static (string? Regular, string? Bold) Locate()
    {
        var regular = FontLocator.Find("DejaVu Sans:style=Book", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        var bold = FontLocator.Find("DejaVu Sans:style=Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ?? regular;
        return (regular, bold);
    }

    public RaylibFonts(ILog log, (string? Regular, string? Bold) files)
    {
        var (regular, bold) = files;
        _fallback = Raylib.GetFontDefault();
        _regularPath = regular;
        _boldPath = bold;
        if (regular is null) log.Write(LogLevel.Warning, "No TrueType font found; using the built-in font.");
        else log.Write(LogLevel.Info, $"Fonts: {regular} and {bold}.");
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x100; c++) list.Add(c);
        list.AddRange([0x2022, 0x2013, 0x2014, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2717, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>The atlas for a size and style, rasterised on first use so start-up pays only for what it draws.</summary>
    public Font Pick(float pixelSize, FontStyle style)
    {
        var path = style == FontStyle.Bold ? _boldPath : _regularPath;
        if (path is null) return _fallback;
        var set = style == FontStyle.Bold ? _bold : _regular;
        int i = pixelSize > SmallBase * 1.15f ? 1 : 0;
        return set[i] ??= Load(path, i == 0 ? SmallBase : LargeBase, _codepoints);
    }

    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return 0;
        return Raylib.MeasureTextEx(Pick(fontSize, style), text, fontSize, Spacing(fontSize)).X;
    }

    public static float Spacing(float fontSize) => 0f * fontSize;

    public void Dispose()
    {
        foreach (var f in _regular.Concat(_bold))
            if (f is { } font) Raylib.UnloadFont(font);
    }
}
