/*
 * Works on distinct colours packed into uints, with their pixel counts as weights, rather than on
 * pixels. Quantize counts and sorts them, has MedianCut make a starting palette and Refine adjust
 * it eight times, then maps each colour to its Nearest entry and measures the error. Pictures that
 * already fit skip the reduction and keep their exact colours. MedianCut and Refine may return
 * fewer entries than asked, so callers should go by the palette's length.
 */
namespace AssetGen.Output;

/// <summary>
/// Reduces an RGBA picture to at most 256 colours: median cut over the distinct colours, weighted by how
/// often they occur, then a few rounds of k-means to settle the palette. Everything is ordered by colour
/// value first, so the result is the same on every run.
/// </summary>
public static class PaletteQuantizer
{
    /// <summary>
    /// Palette entries are packed with red in the top byte and alpha in the lowest. Indices has one
    /// byte per pixel, and MeanError is averaged over pixels, not over distinct colours.
    /// </summary>
    public sealed record Result(uint[] Palette, byte[] Indices, double MeanError, int MaxError);

    /// <summary>
    /// The input is four bytes per pixel in the order red, green, blue, alpha. Indices are stored
    /// as bytes, so maxColours must not exceed 256.
    /// </summary>
    public static Result Quantize(byte[] rgba, int maxColours = 256)
    {
        var counts = new Dictionary<uint, int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            uint c = Pack(rgba, i);
            counts[c] = counts.TryGetValue(c, out var n) ? n + 1 : 1;
        }
        var colours = counts.Keys.OrderBy(c => c).ToArray();
        var weights = colours.Select(c => counts[c]).ToArray();

        uint[] palette;
        if (colours.Length <= maxColours) palette = colours;
        else
        {
            palette = MedianCut(colours, weights, maxColours);
            for (int round = 0; round < 8; round++) palette = Refine(colours, weights, palette);
        }

        // The nearest entry is found once per distinct colour, so the pixel loop below needs only
        // a dictionary lookup.
        var lookup = new Dictionary<uint, byte>(colours.Length);
        long errorSum = 0; int maxError = 0;
        for (int k = 0; k < colours.Length; k++)
        {
            int best = Nearest(palette, colours[k]);
            lookup[colours[k]] = (byte)best;
            int e = MaxChannelError(colours[k], palette[best]);
            errorSum += (long)e * weights[k];
            maxError = Math.Max(maxError, e);
        }
        var indices = new byte[rgba.Length / 4];
        for (int i = 0; i < indices.Length; i++) indices[i] = lookup[Pack(rgba, i * 4)];
        return new Result(palette, indices, errorSum / (double)indices.Length, maxError);
    }

    private static uint[] MedianCut(uint[] colours, int[] weights, int maxColours)
    {
        // A box is a half-open range of positions in order. Splitting sorts only that part of
        // order, so colours and weights stay in step with each other.
        var boxes = new List<(int Start, int End)> { (0, colours.Length) };
        var order = Enumerable.Range(0, colours.Length).ToArray();
        while (boxes.Count < maxColours)
        {
            // Split the box with the widest channel range times its share of the pixels.
            int pick = -1, channel = 0; double score = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                var (s, e) = boxes[b];
                if (e - s < 2) continue;
                long w = 0;
                for (int i = s; i < e; i++) w += weights[order[i]];
                for (int ch = 0; ch < 4; ch++)
                {
                    int lo = 255, hi = 0;
                    for (int i = s; i < e; i++) { int v = Channel(colours[order[i]], ch); lo = Math.Min(lo, v); hi = Math.Max(hi, v); }
                    // The pixel count enters by its square root, so a large flat area does not
                    // take all the splits. An opaque box of 400 pixels with a red range of 100
                    // scores 100 * 1.02 * 20 = 2040; the same range in alpha scores 3000.
                    double sc = (hi - lo) * (ch == 3 ? 1.5 : MaxAlpha(colours, order, s, e)) * Math.Sqrt(w);
                    if (sc > score) { score = sc; pick = b; channel = ch; }
                }
            }
            // No box holds two colours any more, so there is nothing left to split.
            if (pick < 0) break;
            var (start, end) = boxes[pick];
            int c = channel;
            // Array.Sort is not stable, so equal channel values are settled by the whole colour to
            // give one fixed order.
            Array.Sort(order, start, end - start, Comparer<int>.Create((x, y) =>
            {
                int d = Channel(colours[x], c).CompareTo(Channel(colours[y], c));
                return d != 0 ? d : colours[x].CompareTo(colours[y]);
            }));
            long total = 0;
            for (int i = start; i < end; i++) total += weights[order[i]];
            // Cuts where the running weight reaches half: weights 1, 3, 2, 2 total 8 and split
            // after the second. The loop stops short of the last colour, so neither half is empty;
            // with 1, 1, 6 half is not reached in time and the cut stays after the first.
            long acc = 0; int cut = start + 1;
            for (int i = start; i < end - 1; i++)
            {
                acc += weights[order[i]];
                if (acc * 2 >= total) { cut = i + 1; break; }
            }
            boxes[pick] = (start, cut);
            boxes.Add((cut, end));
        }
        // Two boxes can round to the same mean, and Distinct then drops the repeat.
        return boxes.Select(b => Mean(colours, weights, order, b.Start, b.End)).Distinct().ToArray();
    }

    /// <summary>
    /// Runs from 0.02 for a fully transparent box to 1.02 for one with an opaque colour, so hidden
    /// colour differences count little but can still cause a split.
    /// </summary>
    private static double MaxAlpha(uint[] colours, int[] order, int s, int e)
    {
        int a = 0;
        for (int i = s; i < e; i++) a = Math.Max(a, Channel(colours[order[i]], 3));
        return a / 255.0 + 0.02;
    }

    /// <summary>
    /// One k-means round: assigns each colour to its nearest entry, then moves the entry to the
    /// weighted mean of its colours.
    /// </summary>
    private static uint[] Refine(uint[] colours, int[] weights, uint[] palette)
    {
        var sums = new double[palette.Length, 4];
        var totals = new double[palette.Length];
        for (int k = 0; k < colours.Length; k++)
        {
            int p = Nearest(palette, colours[k]);
            for (int ch = 0; ch < 4; ch++) sums[p, ch] += Channel(colours[k], ch) * (double)weights[k];
            totals[p] += weights[k];
        }
        var next = new uint[palette.Length];
        for (int p = 0; p < palette.Length; p++)
        {
            // An entry that attracted no colour keeps its value, which also avoids dividing by
            // zero.
            if (totals[p] == 0) { next[p] = palette[p]; continue; }
            next[p] = Make((int)Math.Round(sums[p, 0] / totals[p]), (int)Math.Round(sums[p, 1] / totals[p]),
                (int)Math.Round(sums[p, 2] / totals[p]), (int)Math.Round(sums[p, 3] / totals[p]));
        }
        return next.Distinct().ToArray();
    }

    private static uint Mean(uint[] colours, int[] weights, int[] order, int start, int end)
    {
        double r = 0, g = 0, b = 0, a = 0, w = 0;
        for (int i = start; i < end; i++)
        {
            uint c = colours[order[i]]; double k = weights[order[i]];
            r += Channel(c, 0) * k; g += Channel(c, 1) * k; b += Channel(c, 2) * k; a += Channel(c, 3) * k; w += k;
        }
        return Make((int)Math.Round(r / w), (int)Math.Round(g / w), (int)Math.Round(b / w), (int)Math.Round(a / w));
    }

    // Colour differences count by how visible the pixel is; a faint weight keeps the bled colour of
    // transparent pixels roughly right for texture filtering.
    private static int Nearest(uint[] palette, uint c)
    {
        int best = 0; double bestD = double.MaxValue;
        // The weight k is 1.02 for an opaque pixel, about 0.27 at alpha 128 and 0.02 at alpha 0.
        // It follows c, the colour being replaced, not the palette entry.
        double a = Channel(c, 3) / 255.0, k = a * a + 0.02;
        for (int p = 0; p < palette.Length; p++)
        {
            double d = 0;
            for (int ch = 0; ch < 3; ch++)
            {
                int diff = Channel(c, ch) - Channel(palette[p], ch);
                d += diff * diff * k;
            }
            int da = Channel(c, 3) - Channel(palette[p], 3);
            d += 2.0 * da * da;
            // The strict comparison gives a tie to the lowest index, so the choice is repeatable.
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    /// <summary>The largest visible channel error: colour errors scaled by the pixel's opacity.</summary>
    private static int MaxChannelError(uint a, uint b)
    {
        // Opacity comes from a, so the original colour must be passed first: at alpha 51 a red
        // error of 50 counts as 10.
        double alpha = Channel(a, 3) / 255.0;
        double m = Math.Abs(Channel(a, 3) - Channel(b, 3));
        for (int ch = 0; ch < 3; ch++) m = Math.Max(m, Math.Abs(Channel(a, ch) - Channel(b, ch)) * alpha);
        return (int)Math.Round(m);
    }

    /// <summary>
    /// Red sits in the top byte, so sorting packed values orders by red, then green, blue and
    /// alpha.
    /// </summary>
    private static uint Pack(byte[] px, int i) => (uint)(px[i] << 24 | px[i + 1] << 16 | px[i + 2] << 8 | px[i + 3]);
    private static uint Make(int r, int g, int b, int a) => (uint)(Math.Clamp(r, 0, 255) << 24 | Math.Clamp(g, 0, 255) << 16 | Math.Clamp(b, 0, 255) << 8 | Math.Clamp(a, 0, 255));
    /// <summary>
    /// Channels 0 to 3 are red, green, blue and alpha: channel 1 of 0x11223344 shifts by 16 and
    /// masks to 0x22.
    /// </summary>
    public static int Channel(uint c, int ch) => (int)(c >> (24 - 8 * ch)) & 0xFF;
}
