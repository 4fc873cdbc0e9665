/*
 * Checks that smaller levels of a picture, made from horizontal bands one at a time, match byte
 * for byte those MipChain makes from the whole picture. Streamed plays the caller's part: it
 * paints each band, has it built, copies its levels to their place in one chain, and has the
 * remaining small levels made at the end.
 */
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Tests.Engine.Rendering;

public class BandedMipChainTests
{
    /// <summary>Every level made band by band, laid out as one chain, for comparing with the whole picture's.</summary>
    internal static byte[] Streamed(BandedMipChain banded, int width, int height, IReadOnlyList<int> tops, Action<int, Span<byte>> paint)
    {
        var chain = new byte[MipChain.Size(width, height, out _)];
        for (int band = 0; band < tops.Count; band++)
        {
            // One buffer holds a whole band: its full-size rows at the front, where paint puts
            // them, and each smaller level at Offset, where Build leaves it.
            var buffer = new byte[banded.BandSize(band)];
            paint(band, buffer.AsSpan(0, banded.Rows(band, 0).Rows * width * 4));
            banded.Build(band, buffer);
            for (int level = 1; level <= banded.Depth; level++)
            {
                // Counting starts at level 1 because the chain does not contain the picture
                // itself. The band's rows go top rows below the start of their level, at 4 bytes
                // per pixel.
                var (w, _, at) = MipChain.Level(width, height, level);
                var (top, rows) = banded.Rows(band, level);
                buffer.AsSpan(banded.Offset(band, level), rows * w * 4).CopyTo(chain.AsSpan(at + top * w * 4));
            }
        }
        // Levels deeper than Depth cannot be split at the band edges, so they are made once all
        // bands are in. A single band reaches the last level by itself and skips this.
        if (banded.Depth < banded.Levels) banded.BuildRest(chain.AsSpan(MipChain.Level(width, height, banded.Depth + 1).Offset));
        return chain;
    }

    [Theory]
    [InlineData(37, 53, new[] { 0 })]
    [InlineData(64, 48, new[] { 0, 16, 32 })]
    [InlineData(45, 61, new[] { 0, 16, 48 })]
    [InlineData(30, 22, new[] { 0, 4, 8, 20 })]
    [InlineData(9, 3, new[] { 0, 2 })]
    [InlineData(1, 40, new[] { 0, 8, 24, 32 })]
    [InlineData(50, 7, new[] { 0, 3, 6 })]
    public void Levels_made_band_by_band_are_those_of_the_whole_picture(int width, int height, int[] tops)
    {
        var picture = new byte[width * height * 4];
        // The seed comes from the size, so a failing case fails again with the same bytes.
        new Random(width * 1000 + height).NextBytes(picture);
        var whole = new byte[MipChain.Size(width, height, out _)];
        MipChain.Build(picture, width, height, whole);

        var banded = new BandedMipChain(width, height, tops);
        var streamed = Streamed(banded, width, height, tops, (band, rows) => picture.AsSpan(tops[band] * width * 4, rows.Length).CopyTo(rows));

        Assert.Equal(whole, streamed);
    }

    [Theory]
    [InlineData(64, 48, new[] { 0, 16, 32 }, 4)]
    [InlineData(30, 22, new[] { 0, 4, 8, 20 }, 2)]
    [InlineData(50, 7, new[] { 0, 3, 6 }, 0)]
    [InlineData(8, 8, new[] { 0 }, 3)]
    public void A_band_makes_as_many_levels_as_its_first_row_allows(int width, int height, int[] tops, int depth)
    {
        var banded = new BandedMipChain(width, height, tops);
        // A band edge must stay on a whole row each time the height is halved. Edges at 16 and 32
        // allow 4 halvings, those at 4, 8 and 20 allow 2, and an edge at 3 allows none. With one
        // band at 0 only the size limits it: 8, 4, 2, 1 is 3.
        Assert.Equal(depth, banded.Depth);
        // Each band's share of a level is its share of the picture, halved as often.
        for (int level = 0; level <= depth; level++)
            Assert.Equal(MipChain.Level(width, height, level).Height, Enumerable.Range(0, tops.Length).Sum(b => banded.Rows(b, level).Rows));
    }
}
