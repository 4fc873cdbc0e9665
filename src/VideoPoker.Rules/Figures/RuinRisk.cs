using System.Numerics;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// Risk of ruin by a Markov chain over the balance: the chance r_g(x) of being unable to stake a game within g
/// games from balance x obeys r_g(x) = Σ p(t) r_{g−1}(x − stake + t), worked backwards one game at a time for
/// every balance at once, so one run answers every balance and so the smallest safe one. Balances above the top of
/// the chain count as the top, which can only overstate a risk; the top lies many deviations of the whole run
/// above the balances asked about.
/// </summary>
public static class RuinRisk
{
    public const int MostSteps = 8192;
    private const int MostPoints = 40;

    public static RuinOutlook Compute(GamePayDistribution game, long balance, IReadOnlyList<int> games, double limit = 0.05)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(games);
        ArgumentOutOfRangeException.ThrowIfNegative(balance);
        if (games.Count == 0 || games.Any(g => g < 1)) throw new ArgumentException("Ask for one or more game counts of at least one.", nameof(games));
        if (limit is <= 0 or >= 1) throw new ArgumentOutOfRangeException(nameof(limit), limit, "A limit is a chance between 0 and 1.");

        int q = game.Quantum;
        int stake = game.Stake / q;
        var chance = game.Chance;
        double mean = 0, square = 0;
        for (int i = 0; i < chance.Count; i++)
        {
            mean += chance[i] * (i - stake);
            square += chance[i] * (i - stake) * (double)(i - stake);
        }
        double sd = Math.Sqrt(Math.Max(0, square - mean * mean));
        int longest = games.Max();
        double spread = sd * Math.Sqrt(longest);
        long start = balance / q;
        // Wide enough for the balance asked about and for the safe one, which lies about the run's drift and a few
        // of its deviations above ruin.
        double safeGuess = Math.Max(0, -mean * longest) + 4 * spread + stake;
        long top = (long)Math.Ceiling(Math.Max(start, safeGuess) + 8 * spread + 4 * stake + chance.Count);

        // One step of the chain is `step` quanta: 1 when it fits, else coarser (and no longer exact).
        long step = Math.Max(1, (top + MostSteps - 1) / MostSteps);
        var (shifts, weights) = Points(chance, stake, game.Exact ? long.MaxValue : (long)Math.Ceiling(mean + stake + 8 * sd), ref step);
        bool exact = game.Exact && step == 1;
        int states = (int)(top / step) + 1;
        int ruinBelow = (int)((stake + step - 1) / step);

        var r = new double[states];
        var next = new double[states];
        for (int x = 0; x < Math.Min(ruinBelow, states); x++) r[x] = 1;
        var asked = games.Distinct().Order().ToArray();
        var results = new List<RuinChance>();
        int a = 0;
        for (int g = 1; g <= longest; g++)
        {
            Step(r, next, shifts, weights, ruinBelow);
            (r, next) = (next, r);
            if (g == asked[a])
            {
                long safe = -1;
                for (int x = 0; x < states; x++)
                    if (r[x] < limit) { safe = x; break; }
                results.Add(new RuinChance(g, r[(int)Math.Min(start / step, states - 1)], safe < 0 ? null : safe * step * q));
                a++;
            }
        }
        var inAskedOrder = games.Select(g => results.First(c => c.Games == g)).ToList();
        return new RuinOutlook(balance, game.Stake, limit, exact, inAskedOrder);
    }

    // The game's net change in steps of the chain, each with its chance. A coarse step splits a point between its two
    // neighbours so the mean stays; with a tail cut, the pays above it are pooled by octave at their mean.
    private static (int[] Shifts, double[] Weights) Points(IReadOnlyList<double> chance, int stake, long tail, ref long step)
    {
        var pooled = new List<(double Value, double Chance)>();
        var octaves = new Dictionary<int, (double Chance, double Sum)>();
        for (int i = 0; i < chance.Count; i++)
        {
            double p = chance[i];
            if (p == 0) continue;
            if (i <= tail) pooled.Add((i - stake, p));
            else
            {
                int o = BitOperations.Log2((ulong)(i / tail));
                var (c, sum) = octaves.GetValueOrDefault(o);
                octaves[o] = (c + p, sum + p * i);
            }
        }
        foreach (var (c, sum) in octaves.Values) pooled.Add((sum / c - stake, c));
        if (tail != long.MaxValue)
        {
            double low = pooled.Min(v => v.Value), high = pooled.Max(v => v.Value);
            step = Math.Max(step, (long)Math.Ceiling((Math.Min(high, tail) - low) / MostPoints));
        }

        var split = new SortedDictionary<long, double>();
        foreach (var (value, p) in pooled)
        {
            double at = value / step;
            long below = (long)Math.Floor(at);
            double up = at - below;
            split[below] = split.GetValueOrDefault(below) + p * (1 - up);
            if (up > 0) split[below + 1] = split.GetValueOrDefault(below + 1) + p * up;
        }
        return (split.Keys.Select(k => (int)k).ToArray(), split.Values.ToArray());
    }

    private static void Step(double[] r, double[] next, int[] shifts, double[] weights, int ruinBelow)
    {
        int n = r.Length;
        int from = Math.Min(ruinBelow, n);
        Array.Fill(next, 1.0, 0, from);
        Array.Clear(next, from, n - from);
        double last = r[n - 1];
        for (int k = 0; k < shifts.Length; k++)
        {
            int d = shifts[k];
            double w = weights[k];
            // next[x] += w · r[x + d] for x in [from, n), reading 1 below the bottom and the top above it.
            int lo = Math.Max(from, -d), hi = Math.Min(n, n - d);
            for (int x = from; x < Math.Min(lo, n); x++) next[x] += w;
            if (lo < hi) Axpy(next.AsSpan(lo, hi - lo), r.AsSpan(lo + d, hi - lo), w);
            for (int x = Math.Max(hi, from); x < n; x++) next[x] += w * last;
        }
    }

    private static void Axpy(Span<double> y, ReadOnlySpan<double> x, double a)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var va = new Vector<double>(a);
            for (; i <= y.Length - Vector<double>.Count; i += Vector<double>.Count)
                (new Vector<double>(y[i..]) + va * new Vector<double>(x[i..])).CopyTo(y[i..]);
        }
        for (; i < y.Length; i++) y[i] += a * x[i];
    }
}
