/*
 * Packs sprites into one atlas texture and compares its bytes with the sprites' own or with a
 * second packing. ScreenAtlas.For packs on the spot, while PackAhead followed by Adopt on the same
 * catalog gives a texture that holds no pixels and is painted band by band. The tests also follow
 * who holds pixel bytes: sprites loaded from files drop theirs once packed, and a released texture
 * can still give the same picture again.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.GameScreen;

namespace VideoPoker.Tests.GameScreen;

public class ScreenAtlasTests
{
    /// <summary>
    /// The same seed gives the same picture. Setting the lowest bit of each fourth byte keeps alpha
    /// above zero (0 becomes 1, 254 stays 254 + 1), so no sprite pixel can pass for clear
    /// background.
    /// </summary>
    private static Sprite Noise(string name, int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        new Random(seed).NextBytes(px);
        for (int i = 3; i < px.Length; i += 4) px[i] |= 1;
        return new Sprite(name, w, h, px);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    public void Every_cell_holds_its_picture_and_every_other_pixel_is_clear(int count)
    {
        var rng = new Random(count);
        // The upper bounds are exclusive: widths run from 1 to 399 and heights from 1 to 299.
        // ToList matters, since enumerating the query again would make new sprites of other sizes.
        var sprites = Enumerable.Range(0, count).Select(i => Noise($"s{i}", rng.Next(1, 400), rng.Next(1, 300), i)).ToList();
        var atlas = ScreenAtlas.For(new ResourceCatalog(null, new MemoryLog()), sprites);
        var tex = atlas.texture;

        Assert.Equal(count, atlas.Count);
        // One entry per atlas pixel: 0 for unclaimed, otherwise the sprite's index plus one, so
        // that sprite 0 also leaves a mark.
        var owner = new int[tex.width * tex.height];
        for (int i = 0; i < count; i++)
        {
            var s = sprites[i];
            Assert.True(atlas.TryGet(s, out var cell));
            Assert.Equal((s.width, s.height), ((int)cell.width, (int)cell.height));
            for (int y = 0; y < s.height; y++)
                for (int x = 0; x < s.width; x++)
                {
                    // For a cell at (10, 2) in a texture 100 wide, the sprite pixel x 3, y 1 lands
                    // at (2 + 1) * 100 + 10 + 3 = 313, whose bytes start at 1252.
                    int at = ((int)cell.y + y) * tex.width + (int)cell.x + x;
                    // Fails if two cells overlap, because the earlier sprite has already marked
                    // this pixel.
                    Assert.Equal(0, owner[at]);
                    owner[at] = i + 1;
                    for (int k = 0; k < 4; k++) Assert.Equal(s.Pixels[(y * s.width + x) * 4 + k], tex.Pixels[at * 4 + k]);
                }
        }
        // The OR is zero only when all four bytes are. With no sprites this covers the entire
        // texture.
        for (int at = 0; at < owner.Length; at++)
            if (owner[at] == 0) Assert.Equal(0, tex.Pixels[at * 4 + 3] | tex.Pixels[at * 4] | tex.Pixels[at * 4 + 1] | tex.Pixels[at * 4 + 2]);
    }

    [Fact]
    public void Pictures_from_files_let_their_bytes_go_once_packed_and_the_atlas_paints_the_same_again()
    {
        var root = Directory.CreateTempSubdirectory("atlas-").FullName;
        try
        {
            var shipped = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "VideoPoker", "Common");
            foreach (var name in new[] { "arrow_left", "arrow_right", "coin" })
                File.Copy(Path.Combine(shipped, name + ".png"), Path.Combine(root, name + ".png"));
            var catalog = new ResourceCatalog(root, new MemoryLog());
            var fromFiles = new[] { "arrow_left", "arrow_right", "coin" }.Select(n => catalog.Load<Sprite>(n)!).ToList();
            // This one has no file to be read from again, so it must keep its pixels for a later
            // repaint.
            var inCode = Noise("code", 30, 20, 7);

            var atlas = ScreenAtlas.For(catalog, fromFiles.Append(inCode));
            // Copied before the release below, so the comparison does not depend on bytes the
            // texture has let go.
            var painted = atlas.texture.Pixels.ToArray();

            Assert.All(fromFiles, s => Assert.False(s.HoldsPixels));
            Assert.True(inCode.HoldsPixels);
            Assert.True(atlas.texture.ReleasePixels());
            Assert.Equal(painted, atlas.texture.Pixels);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_packed_bytes_live_outside_the_heap_and_a_reader_keeps_them_after_they_are_let_go()
    {
        var sprites = Enumerable.Range(0, 6).Select(i => Noise($"n{i}", 40 + 9 * i, 30 + 5 * i, i)).ToList();
        var tex = ScreenAtlas.For(new ResourceCatalog(null, new MemoryLog()), sprites).texture;
        Assert.True(tex.PixelsOutsideHeap);
        // Leased before the release: the reader's span must stay readable although the texture no
        // longer holds the bytes.
        using var reader = tex.LeasePixels();

        Assert.True(tex.ReleasePixels());
        Assert.False(tex.HoldsPixels);
        // Reading Pixels after the release brings the picture back, this time inside the heap, as
        // the next check shows.
        Assert.Equal(tex.Pixels, reader.Span.ToArray());
        Assert.False(tex.PixelsOutsideHeap);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(30)]
    public async Task An_atlas_packed_ahead_is_sent_shelf_by_shelf_with_the_levels_of_the_whole_picture(int count)
    {
        var rng = new Random(count + 100);
        var sprites = Enumerable.Range(0, count).Select(i => Noise($"o{i}", rng.Next(1, 700), rng.Next(1, 200), i)).ToList();
        var catalog = new ResourceCatalog(null, new MemoryLog());
        await ScreenAtlas.PackAhead(catalog, sprites);
        var tex = ScreenAtlas.Adopt(catalog)!.texture;
        Assert.False(tex.HoldsPixels);
        var bands = tex.Bands!;

        var banded = new BandedMipChain(tex.width, tex.height, bands.Tops);
        var streamed = VideoPoker.Tests.Engine.Rendering.BandedMipChainTests.Streamed(banded, tex.width, tex.height, bands.Tops, bands.Paint);
        // Painting the bands must not have made the texture build its whole picture. Pixels is
        // read only after this check, so that it cannot disturb the result.
        Assert.False(tex.HoldsPixels);

        var whole = new byte[MipChain.Size(tex.width, tex.height, out _)];
        MipChain.Build(tex.Pixels, tex.width, tex.height, whole);
        Assert.Equal(whole, streamed);
        // Shelves lie on the gutter, so each one makes at least its first four levels by itself.
        Assert.InRange(banded.Depth, 4, banded.Levels);
        // From nine sprites on there must be more than one shelf, or the streaming would be tested
        // on a single band only.
        Assert.True(bands.Tops.Count > 1 || count < 9);
    }

    [Fact]
    public async Task Pictures_from_files_packed_ahead_are_read_again_shelf_by_shelf_into_the_same_atlas()
    {
        var root = Directory.CreateTempSubdirectory("atlas-ahead-").FullName;
        try
        {
            var names = new[] { "arrow_left", "arrow_right", "coin" };
            var shipped = Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "VideoPoker", "Common");
            foreach (var name in names) File.Copy(Path.Combine(shipped, name + ".png"), Path.Combine(root, name + ".png"));
            var ahead = new ResourceCatalog(root, new MemoryLog());
            var sprites = names.Select(n => ahead.Load<Sprite>(n)!).ToList();
            await ScreenAtlas.PackAhead(ahead, sprites);
            var tex = ScreenAtlas.Adopt(ahead)!.texture;
            Assert.All(sprites, s => Assert.False(s.HoldsPixels));

            var tops = tex.Bands!.Tops;
            var banded = new byte[tex.width * tex.height * 4];
            for (int band = 0; band < tops.Count; band++)
            {
                // A band ends where the next begins, and the last at the texture's bottom: tops 0
                // and 64 in a height of 100 give rows 0 to 63 and 64 to 99.
                int bottom = band + 1 < tops.Count ? tops[band + 1] : tex.height;
                tex.Bands.Paint(band, banded.AsSpan(tops[band] * tex.width * 4, (bottom - tops[band]) * tex.width * 4));
                // Checked after each band, because painting needs the files' pixels again and must
                // let them go before the next.
                Assert.All(sprites, s => Assert.False(s.HoldsPixels));
            }

            // A fresh catalog loads the sprites anew, giving a reference packed in one go,
            // independent of the one packed ahead.
            var now = new ResourceCatalog(root, new MemoryLog());
            var whole = ScreenAtlas.For(now, names.Select(n => now.Load<Sprite>(n)!)).texture;
            Assert.Equal((whole.width, whole.height), (tex.width, tex.height));
            Assert.Equal(whole.Pixels, banded);
            Assert.Equal(whole.Pixels, tex.Pixels);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
