/*
 * Checks the chain of ever smaller pictures that MipChain makes from a picture of four bytes per
 * pixel. Size gives the chain's length in bytes and its number of levels, the caller allocates
 * that much, Build fills it, and Level tells the size of a level and where it starts. The chain
 * leaves out the full picture, so level 1 begins at byte 0.
 */
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Tests.Engine.Rendering;

public class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down but stop at one: 5 × 3 goes to 2 × 1 and then 1 × 1, so two levels
    /// of 2 + 1 pixels, 12 bytes. A byte count of -1 skips the exact check.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(4, 2, 2, (2 + 1) * 4)]
    [InlineData(5, 3, 2, (2 + 1) * 4)]
    [InlineData(1, 4, 2, (2 + 1) * 4)]
    [InlineData(960, 540, 9, -1)]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        int size = MipChain.Size(width, height, out int count);
        Assert.Equal(levels, count);
        if (bytes >= 0) Assert.Equal(bytes, size);
        // A third of the picture, give or take the rounding down.
        Assert.InRange(size, 0, width * height * 4 / 3 + 4 * levels);
        // The last level is a single pixel, so it starts four bytes before the end.
        if (levels > 0) Assert.Equal((1, 1, size - 4), MipChain.Level(width, height, levels));
        Assert.Equal((width, height, 0), MipChain.Level(width, height, 0));
    }

    [Fact]
    public void Each_pixel_is_the_rounded_mean_of_the_four_above_it()
    {
        const int w = 6, h = 4;
        var rng = new Random(7);
        var src = new byte[w * h * 4];
        rng.NextBytes(src);
        var chain = new byte[MipChain.Size(w, h, out _)];
        MipChain.Build(src, w, h, chain);

        var (lw, lh, at) = MipChain.Level(w, h, 1);
        Assert.Equal((3, 2, 0), (lw, lh, at));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                for (int k = 0; k < 4; k++)
                {
                    int sum = 0;
                    foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                        sum += src[((2 * y + dy) * w + 2 * x + dx) * 4 + k];
                    // Halves round up: a sum of 10 is 2.5 and must give 3, where Math.Round would
                    // by default give 2.
                    Assert.Equal((int)Math.Round(sum / 4.0, MidpointRounding.AwayFromZero), chain[(y * 3 + x) * 4 + k]);
                }
    }

    [Fact]
    public void A_one_pixel_wide_picture_averages_down_its_column()
    {
        byte[] Gray(params byte[] v) => v.SelectMany(b => new[] { b, b, b, (byte)255 }).ToArray();
        var chain = new byte[MipChain.Size(1, 4, out _)];
        MipChain.Build(Gray(0, 4, 8, 12), 1, 4, chain);
        // 0 and 4 make 2; 8 and 12 make 10; 2 and 10 make 6.
        Assert.Equal(Gray(2, 10, 6), chain);
    }

    [Fact]
    public void A_plain_colour_stays_that_colour_at_every_level()
    {
        var src = Enumerable.Repeat(new byte[] { 200, 30, 90, 128 }, 7 * 5).SelectMany(p => p).ToArray();
        var chain = new byte[MipChain.Size(7, 5, out _)];
        MipChain.Build(src, 7, 5, chain);
        // An empty chain would let the loop below pass without checking anything.
        Assert.NotEmpty(chain);
        for (int i = 0; i < chain.Length; i += 4) Assert.Equal(src[..4], chain[i..(i + 4)]);
    }

    [Fact]
    public void Pixels_short_of_the_picture_or_a_chain_too_small_are_refused()
    {
        // A 2 × 2 picture needs 16 bytes in and 4 out, and each of these calls is one byte short
        // in one of the two.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, new byte[4]));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2, new byte[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Size(0, 3, out _));
    }
}
