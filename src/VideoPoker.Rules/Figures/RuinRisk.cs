using System.Numerics;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// Risk of ruin by a Markov chain over the balance: the chance r_g(x) of being unable to stake a game within g
/// games from balance x obeys r_g(x) = Σ p(t) r_{g−1}(x − stake + t), worked backwards one game at a time for
/// every balance at once, so one run answers every balance and so the smallest safe one. Balances above the top of
/// the chain count as the top, which can only overstate a risk; the top is where the longest run's risk falls
/// under 1e-12, so a balance beyond it is answered by the top's chance, a bound that shows as nothing.
/// </summary>
public static class RuinRisk
{
    public const int MostSteps = 8192;
    private const int MostPoints = 40;
    private const int MostWidenings = 3;

    // A top state this close to safe leaves every answer below it as it would be with no top at all.
    private const double Negligible = 1e-12;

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
        // The chain reaches as high as the ruin chance of the longest run can matter: its drift and eight of its
        // deviations above ruin (about 1e-15 for a normal tail; a run of video poker loses at most a stake a game,
        // so its low tail is thinner still), checked at the end and widened if the top was still at risk. Balances
        // above the top are at least as safe as the top, so the states never depend on the balance asked about.
        long surest = (long)stake * longest + stake;
        double reach = Math.Max(0, -mean * longest) + 8 * sd * Math.Sqrt(longest) + 2 * stake;
        for (int widen = 0; ; widen++)
        {
            long top = (long)Math.Min(surest, Math.Ceiling(reach * (1L << widen)));
            var (outlook, edge) = Run(game, balance, games, limit, top);
            if (edge <= Negligible || top == surest || widen == MostWidenings) return outlook;
        }
    }

    private static (RuinOutlook Outlook, double Edge) Run(GamePayDistribution game, long balance, IReadOnlyList<int> games, double limit, long top)
    {
        int q = game.Quantum;
        long start = balance / q;
        int stake = game.Stake / q;
        var chance = game.Chance;
        double mean = 0, square = 0;
        for (int i = 0; i < chance.Count; i++)
        {
            mean += chance[i] * i;
            square += chance[i] * i * (double)i;
        }
        double sd = Math.Sqrt(Math.Max(0, square - mean * mean));

        // One step of the chain is `step` quanta: 1 when it fits, else coarser (and no longer exact).
        long step = Math.Max(1, (top + MostSteps - 1) / MostSteps);
        var (shifts, weights) = Points(chance, stake, game.Exact ? long.MaxValue : (long)Math.Ceiling(mean + 8 * sd), ref step);
        bool exact = game.Exact && step == 1;
        int states = (int)(top / step) + 1;
        int ruinBelow = (int)((stake + step - 1) / step);

        var chain = new RuinChain(shifts, weights, states, ruinBelow);
        var asked = games.Distinct().Order().ToArray();
        var results = new List<RuinChance>();
        int a = 0;
        for (int g = 1; g <= asked[^1]; g++)
        {
            chain.Step();
            if (g != asked[a]) continue;
            long safe = chain.FirstBelow(limit);
            results.Add(new RuinChance(g, chain.At(start / step), safe < 0 ? null : safe * step * q));
            a++;
        }
        var inAskedOrder = games.Select(g => results.First(c => c.Games == g)).ToList();
        return (new RuinOutlook(balance, game.Stake, limit, exact, inAskedOrder), chain.At(states - 1));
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
}
