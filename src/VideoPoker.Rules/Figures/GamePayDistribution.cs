namespace VideoPoker.Rules.Figures;

/// <summary>
/// What one game pays with best play, in steps of <see cref="Quantum"/> bet units: <see cref="Chance"/>[i] is the
/// chance of a total pay of i · Quantum. For several hands it is the mix over deals of the main hand's pay beside
/// the extra hands' independent draws from what the best hold leaves them, worked per group of deals that leave
/// an extra hand the same chances; exact but for totals so far out that all beyond them is less likely than 1e-15.
/// </summary>
public sealed class GamePayDistribution
{
    private GamePayDistribution(int quantum, int stake, double[] chance, bool exact)
    {
        Quantum = quantum;
        Stake = stake;
        Chance = chance;
        Exact = exact;
    }

    // Each draw's cut drops less than this; fifty hands of it stay far below any figure a result shows.
    private const double TailCut = 1e-17;

    // A fixed split, not one per core, so the sums come out alike on every machine.
    private const int Chunks = 32;

    public int Quantum { get; }

    /// <summary>What a game stakes, in bet units (a multiple of <see cref="Quantum"/>).</summary>
    public int Stake { get; }

    public IReadOnlyList<double> Chance { get; }

    /// <summary>True when every total the game can pay is here with its exact chance, bar the cut far tail.</summary>
    public bool Exact { get; }

    public double Mean => Chance.Select((p, i) => p * i * Quantum).Sum();

    public double Variance
    {
        get
        {
            double mean = Mean;
            return Chance.Select((p, i) => p * Math.Pow(i * Quantum - mean, 2)).Sum();
        }
    }

    /// <summary>The game's distribution, worked out once per figures and kept with them.</summary>
    public static GamePayDistribution Of(VariantFigures figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        return figures.PayDistribution;
    }

    internal static GamePayDistribution Build(VariantFigures figures)
    {
        int quantum = figures.Coins;
        foreach (var line in figures.Lines)
            if (line.Pay > 0) quantum = Gcd(quantum, line.Pay);
        var main = MainHand(figures, quantum);
        if (figures.Hands == 1) return new GamePayDistribution(quantum, figures.Stake, main, exact: true);

        return new GamePayDistribution(quantum, figures.Stake, ManyHands(figures, quantum), exact: true);
    }

    // Σ over groups of (the group's main hand) ⊛ (its extra hand)^(N − 1), the groups worked on all cores in fixed
    // chunks and summed in a fixed order so a run repeats to the last bit.
    private static double[] ManyHands(VariantFigures figures, int quantum)
    {
        var groups = figures.ExtraGroups.InFixedOrder().ToArray();
        var pays = figures.Lines.Select(l => l.Pay / quantum).ToArray();
        int others = figures.Hands - 1;
        double deals = (double)figures.Deals;
        double outcomes = (double)figures.Outcomes;
        double extraDenominator = (double)(figures.ExtraOutcomes / figures.Deals);
        int longest = pays.Max() * figures.Hands + 1;
        int chunks = Math.Min(groups.Length, Chunks);
        var sums = new double[chunks][];
        Parallel.For(0, chunks, c =>
        {
            var sum = new double[longest];
            var power = new double[longest];
            var spare = new double[longest];
            var single = new double[pays.Max() + 1];
            for (int i = groups.Length * c / chunks; i < groups.Length * (c + 1) / chunks; i++)
            {
                var (extra, group) = groups[i];
                Array.Clear(single);
                double made = 0;
                for (int r = 0; r < pays.Length; r++)
                {
                    double p = extra[r] / extraDenominator;
                    single[pays[r]] += p;
                    made += p;
                }
                single[0] += Math.Max(0, 1 - made);
                int length = Power(single, others, ref power, ref spare);

                double share = (double)group.Weight / deals, left = share;
                for (int r = 0; r < pays.Length; r++)
                {
                    double p = (double)group.Main[r] / outcomes;
                    if (p == 0) continue;
                    left -= p;
                    Add(power, length, p, pays[r], sum);
                }
                if (left > 0) Add(power, length, left, 0, sum);
            }
            sums[c] = sum;
        });
        var total = new double[longest];
        foreach (var sum in sums)
            for (int i = 0; i < longest; i++) total[i] += sum[i];
        int end = longest;
        while (end > 1 && total[end - 1] == 0) end--;
        return total[..end];
    }

    // The pays of so many draws of one hand, into `power`; returns its length. After each draw the top of the
    // support is cut where all above it is less likely than TailCut, so a run of royals nobody will see costs nothing.
    private static int Power(double[] single, int times, ref double[] power, ref double[] spare)
    {
        int top = single.Length;
        while (top > 1 && single[top - 1] == 0) top--;
        var points = Enumerable.Range(0, top).Where(j => single[j] != 0).ToArray();
        Array.Copy(single, power, top);
        int length = top;
        for (int t = 1; t < times; t++)
        {
            int next = length + top - 1;
            Array.Clear(spare, 0, next);
            foreach (int j in points)
            {
                double q = single[j];
                var from = power.AsSpan(0, length);
                var to = spare.AsSpan(j, length);
                for (int i = 0; i < from.Length; i++) to[i] += from[i] * q;
            }
            double tail = 0;
            while (next > 1 && tail + spare[next - 1] < TailCut)
            {
                tail += spare[next - 1];
                spare[--next] = 0;
            }
            (power, spare) = (spare, power);
            length = next;
        }
        return length;
    }

    private static void Add(double[] power, int length, double chance, int shift, double[] sum)
    {
        var into = sum.AsSpan(shift, length);
        for (int i = 0; i < length; i++) into[i] += power[i] * chance;
    }

    private static double[] MainHand(VariantFigures figures, int quantum)
    {
        int top = figures.Lines.Max(l => l.Pay) / quantum;
        var chance = new double[top + 1];
        double made = 0;
        foreach (var line in figures.Lines)
        {
            double p = line.Probability;
            chance[line.Pay / quantum] += p;
            made += p;
        }
        chance[0] += Math.Max(0, 1 - made);
        return chance;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
