using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// A game of <see cref="Hands"/> hands played with its best hold on every deal: the main hand's return per coin, an
/// extra hand's, and the whole game's per coin and hand.
/// </summary>
public sealed record ManyHandReturn(int Hands, ExactReturn Main, ExactReturn Extra)
{
    /// <summary>(main + (hands − 1) · extra) / hands; the main hand's own fraction for one hand.</summary>
    public ExactReturn PerHand => Hands == 1
        ? Main
        : new ExactReturn(
            Main.Numerator * Extra.Denominator + (Hands - 1) * Extra.Numerator * Main.Denominator,
            Hands * Main.Denominator * Extra.Denominator);

    public static ManyHandReturn Compute(HoldSumTables tables, int hands, SuitSymmetry symmetry, int maxThreads = -1)
    {
        var sums = BestPlayPass.Run(tables, symmetry, hands, () => new Int128[2],
            static (t, play) =>
            {
                for (int g = 0; g < play.Groups; g++)
                {
                    long weight = play.Weight * play.OrderWeight[g];
                    t[0] += (Int128)play.MainValue(g) * weight;
                    t[1] += (Int128)play.ExtraValue(g) * weight;
                }
            },
            static (a, b) => { a[0] += b[0]; a[1] += b[1]; },
            maxThreads);
        var evaluator = new HoldEvaluator(tables);
        BigInteger deals = (BigInteger)Combinatorics.C(tables.Hands.Deck.CardCount, 5) * tables.Coins;
        if (tables.ArrangedExtra.Length > 0) deals *= 120;
        return new ManyHandReturn(hands,
            new ExactReturn((BigInteger)sums[0], deals * evaluator.Denominator),
            new ExactReturn((BigInteger)sums[1], deals * evaluator.ExtraDenominator));
    }
}
