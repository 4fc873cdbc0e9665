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
    private readonly FontAtlas?[] _regularAtlases, _boldAtlases;
    private readonly Font _fallback;

    /// <summary>Asks fontconfig for the regular and bold files; slow enough (two processes) to run beside window creation.</summary>
    public static (string? Regular, string? Bold) Locate()
    {
        var regular = FontLocator.Find("DejaVu Sans:style=Book", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        var bold = FontLocator.Find("DejaVu Sans:style=Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ?? regular;
        return (regular, bold);
    }

    /// <summary>Finds the files and rasterises every atlas; any thread, best run while the window opens.</summary>
    public static PreparedFonts Prepare()
    {
        var (regular, bold) = Locate();
        var codepoints = Codepoints();
        // One after another on the calling worker: raylib's buffers then come from one more native heap, not four.
        FontAtlas?[] Atlases(string? path) =>
            path is null ? [null, null] : [FontAtlas.Rasterise(path, SmallBase, codepoints), FontAtlas.Rasterise(path, LargeBase, codepoints)];
        return new PreparedFonts(regular, bold, Atlases(regular), Atlases(bold));
    }

    public RaylibFonts(ILog log, PreparedFonts prepared)
    {
        _fallback = Raylib.GetFontDefault();
        _regularAtlases = prepared.RegularAtlases;
        _boldAtlases = prepared.BoldAtlases;
        if (prepared.Regular is null) log.Write(LogLevel.Warning, "No TrueType font found; using the built-in font.");
        else log.Write(LogLevel.Info, $"Fonts: {prepared.Regular} and {prepared.Bold}.");
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x100; c++) list.Add(c);
        list.AddRange([0x2022, 0x2013, 0x2014, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2717, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>The atlas for a size and style, uploaded on first use so start-up pays only for what it draws.</summary>
    public Font Pick(float pixelSize, FontStyle style)
    {
        var set = style == FontStyle.Bold ? _bold : _regular;
        int i = pixelSize > SmallBase * 1.15f ? 1 : 0;
        if (set[i] is { } font) return font;
        var atlas = (style == FontStyle.Bold ? _boldAtlases : _regularAtlases)[i];
        set[i] = atlas?.Upload() ?? _fallback;
        return set[i]!.Value;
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
            if (f is { } font && font.Texture.Id != _fallback.Texture.Id) Raylib.UnloadFont(font);
        // Atlases never drawn still hold the glyphs raylib allocated for them.
        foreach (var atlas in _regularAtlases.Concat(_boldAtlases)) atlas?.Dispose();
    }
}
