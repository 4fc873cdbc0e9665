using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Resources;
using VideoPoker.GameScreen;

namespace VideoPoker.Tests.GameScreen;

public class ScreenAtlasTests
{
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
        var sprites = Enumerable.Range(0, count).Select(i => Noise($"s{i}", rng.Next(1, 400), rng.Next(1, 300), i)).ToList();
        var atlas = ScreenAtlas.For(new ResourceCatalog(null, new MemoryLog()), sprites);
        var tex = atlas.texture;

        Assert.Equal(count, atlas.Count);
        var owner = new int[tex.width * tex.height];
        for (int i = 0; i < count; i++)
        {
            var s = sprites[i];
            Assert.True(atlas.TryGet(s, out var cell));
            Assert.Equal((s.width, s.height), ((int)cell.width, (int)cell.height));
            for (int y = 0; y < s.height; y++)
                for (int x = 0; x < s.width; x++)
                {
                    int at = ((int)cell.y + y) * tex.width + (int)cell.x + x;
                    Assert.Equal(0, owner[at]);
                    owner[at] = i + 1;
                    for (int k = 0; k < 4; k++) Assert.Equal(s.Pixels[(y * s.width + x) * 4 + k], tex.Pixels[at * 4 + k]);
                }
        }
        for (int at = 0; at < owner.Length; at++)
            if (owner[at] == 0) Assert.Equal(0, tex.Pixels[at * 4 + 3] | tex.Pixels[at * 4] | tex.Pixels[at * 4 + 1] | tex.Pixels[at * 4 + 2]);
    }
}
