/*
 * Checks PictureShrink.To, which returns a new, smaller picture whose pixels are means of the old
 * ones weighted by the area covered. Exact halving is compared with MipChain, uneven ratios with
 * worked numbers and a plain colour, and sizes or buffers that don't fit must throw.
 */
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Tests.Engine.Rendering;

public class PictureShrinkTests
{
    [Fact]
    public void Halving_gives_the_same_pixels_as_the_first_mip_level()
    {
        const int w = 12, h = 8;
        var src = new byte[w * h * 4];
        new Random(3).NextBytes(src);
        var chain = new byte[MipChain.Size(w, h, out _)];
        MipChain.Build(src, w, h, chain);

        var half = PictureShrink.To(src, w, h, w / 2, h / 2);

        Assert.Equal(chain.AsSpan(0, half.Length).ToArray(), half);
    }

    [Fact]
    public void A_pixel_partly_covered_counts_for_its_part()
    {
        // Three pixels into two: each new one takes a whole old one and half of the middle one.
        byte[] row = [0, 0, 0, 0, 255, 255, 255, 255, 30, 60, 90, 120];

        var two = PictureShrink.To(row, 3, 1, 2, 1);

        // Each new pixel spans 1.5 old ones: the first is (0 + 255 / 2) / 1.5 = 85, and the second
        // starts with (255 / 2 + 30) / 1.5 = 105.
        Assert.Equal(new byte[] { 85, 85, 85, 85, 105, 125, 145, 165 }, two);
    }

    [Fact]
    public void A_plain_picture_stays_plain_at_any_size()
    {
        var src = new byte[240 * 336 * 4];
        for (int i = 0; i < src.Length; i += 4) (src[i], src[i + 1], src[i + 2], src[i + 3]) = (200, 10, 30, 255);

        var small = PictureShrink.To(src, 240, 336, 106, 148);

        Assert.Equal(106 * 148 * 4, small.Length);
        for (int i = 0; i < small.Length; i += 4) Assert.Equal((200, 10, 30, 255), (small[i], small[i + 1], small[i + 2], small[i + 3]));
    }

    /// <summary>
    /// The cases are a width that grows, a width of zero and a negative height.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5, 4)]
    [InlineData(4, 4, 0, 2)]
    [InlineData(4, 4, 2, -1)]
    public void A_size_that_is_no_shrink_is_refused(int w, int h, int nw, int nh) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureShrink.To(new byte[w * h * 4], w, h, nw, nh));

    /// <summary>
    /// Assert.Throws wants the exact type, so the out-of-range exception used for bad sizes would
    /// fail here.
    /// </summary>
    [Fact]
    public void Too_few_pixels_are_refused() =>
        Assert.Throws<ArgumentException>(() => PictureShrink.To(new byte[10], 4, 4, 2, 2));
}
