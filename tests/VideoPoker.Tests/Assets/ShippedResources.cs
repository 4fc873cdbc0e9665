/*
 * Opens the game's default resource folder as a catalogue with an in-memory log, and offers
 * helpers that load a picture or read one of its pixels.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Tests.Assets;

/// <summary>The resource folder the game ships with, loaded once for the asset checks.</summary>
public sealed class ShippedResources
{
    public ShippedResources()
    {
        Log = new MemoryLog();
        Catalog = new ResourceCatalog(VideoPoker.GameStart.DefaultResourceFolder, Log);
    }

    public MemoryLog Log { get; }
    public ResourceCatalog Catalog { get; }

    public Sprite Sprite(string path) =>
        Catalog.Load<Sprite>(path) ?? throw new Xunit.Sdk.XunitException($"no picture at '{path}'");

    public static (byte R, byte G, byte B, byte A) Pixel(Sprite s, int x, int y)
    {
        // Pixels lie row by row, four bytes each: (2, 1) in a 240-wide picture starts at byte 968.
        int i = (y * s.width + x) * 4;
        return (s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2], s.Pixels[i + 3]);
    }
}
