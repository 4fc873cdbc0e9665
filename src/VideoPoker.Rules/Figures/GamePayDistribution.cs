namespace VideoPoker.Rules.Figures;

/// <summary>
/// What one game pays with best play, in steps of <see cref="Quantum"/> bet units: <see cref="Chance"/>[i] is the
/// chance of a total pay of i · Quantum. Exact for one hand. For more hands the game's total is a mix of two
/// games with the same exact mean, one whose extra hands are independent and one whose extra hands all pay alike,
/// weighed so that the mix has the game's exact variance (see <see cref="Exact"/>).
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

    public int Quantum { get; }

    /// <summary>What a game stakes, in bet units (a multiple of <see cref="Quantum"/>).</summary>
    public int Stake { get; }

    public IReadOnlyList<double> Chance { get; }

    /// <summary>False when the game's total is the mix of two shapes that share its mean and variance.</summary>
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
        var main = Single(figures, quantum, extra: false);
        if (figures.Hands == 1) return new GamePayDistribution(quantum, figures.Stake, main, exact: true);

        var extra = Single(figures, quantum, extra: true);
        int others = figures.Hands - 1;
        var independent = extra;
        for (int i = 1; i < others; i++) independent = Convolve(independent, extra);
        independent = Convolve(main, independent);
        var together = new double[(extra.Length - 1) * others + 1];
        for (int i = 0; i < extra.Length; i++) together[i * others] = extra[i];
        together = Convolve(main, together);

        double vMain = VarianceOf(main), vExtra = VarianceOf(extra);
        double vIndependent = vMain + others * vExtra, vTogether = vMain + (double)others * others * vExtra;
        double target = figures.GameVariance / ((double)quantum * quantum);
        double weight = vTogether > vIndependent ? Math.Clamp((target - vIndependent) / (vTogether - vIndependent), 0, 1) : 0;
        var mix = new double[Math.Max(independent.Length, together.Length)];
        for (int i = 0; i < independent.Length; i++) mix[i] += (1 - weight) * independent[i];
        for (int i = 0; i < together.Length; i++) mix[i] += weight * together[i];
        return new GamePayDistribution(quantum, figures.Stake, mix, exact: false);
    }

    private static double[] Single(VariantFigures figures, int quantum, bool extra)
    {
        int top = figures.Lines.Max(l => l.Pay) / quantum;
        var chance = new double[top + 1];
        double made = 0;
        foreach (var line in figures.Lines)
        {
            double p = extra ? line.ExtraProbability : line.Probability;
            chance[line.Pay / quantum] += p;
            made += p;
        }
        chance[0] += Math.Max(0, 1 - made);
        return chance;
    }

    private static double[] Convolve(double[] a, double[] b)
    {
        // One side is a single hand's few pays: walk its nonzero points over the other.
        var points = Enumerable.Range(0, b.Length).Where(j => b[j] != 0).ToArray();
        var c = new double[a.Length + b.Length - 1];
        foreach (int j in points)
        {
            double q = b[j];
            for (int i = 0; i < a.Length; i++) c[i + j] += a[i] * q;
        }
        return c;
    }

    private static double VarianceOf(double[] chance)
    {
        double mean = 0, square = 0;
        for (int i = 0; i < chance.Length; i++)
        {
            mean += chance[i] * i;
            square += chance[i] * i * (double)i;
        }
        return square - mean * mean;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
