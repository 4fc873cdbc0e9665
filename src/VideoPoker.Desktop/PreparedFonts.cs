namespace VideoPoker.Desktop;

/// <summary>The font files found and their atlases, rasterised off the frame thread: each style at both sizes.</summary>
internal sealed class PreparedFonts(string? regular, string? bold, FontAtlas?[] regularAtlases, FontAtlas?[] boldAtlases)
{
    public string? Regular { get; } = regular;
    public string? Bold { get; } = bold;
    public FontAtlas?[] RegularAtlases { get; } = regularAtlases;
    public FontAtlas?[] BoldAtlases { get; } = boldAtlases;
}
