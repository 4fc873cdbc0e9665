namespace VideoPoker.Desktop;

/// <summary>The font files found and their atlases being rasterised on worker threads, each style at both sizes.</summary>
internal sealed class PreparedFonts(string? regular, string? bold, Task<FontAtlas?>[] regularAtlases, Task<FontAtlas?>[] boldAtlases)
{
    public string? Regular { get; } = regular;
    public string? Bold { get; } = bold;
    public Task<FontAtlas?>[] RegularAtlases { get; } = regularAtlases;
    public Task<FontAtlas?>[] BoldAtlases { get; } = boldAtlases;
}
