using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// One hold of a dealt hand and its exact expected pay per coin. <see cref="Value"/> / <see cref="Denominator"/> is
/// the main hand's; in a game of <see cref="Hands"/> hands each extra hand adds
/// <see cref="ExtraValue"/> / <see cref="ExtraDenominator"/>, as it draws from a deck less only the held cards.
/// Bit p of <see cref="Mask"/> holds the card at position p (0 … 4, left to right).
/// </summary>
public sealed record HoldEv(int Mask, long Value, long Denominator)
{
    /// <summary>The hands a game plays with this hold: the main hand and Hands − 1 extra hands.</summary>
    public int Hands { get; init; } = 1;

    /// <summary>An extra hand's expected pay per coin times <see cref="ExtraDenominator"/>; 0 for one hand.</summary>
    public long ExtraValue { get; init; }

    public long ExtraDenominator { get; init; } = 1;

    /// <summary>Expected pay per coin staked, per hand: over all <see cref="Hands"/> hands, divided by their number.</summary>
    public double Ev => Hands == 1 ? MainEv : (double)GameValue / (double)GameDenominator;

    /// <summary>The main hand's expected pay per coin.</summary>
    public double MainEv => (double)Value / Denominator;

    /// <summary>An extra hand's expected pay per coin (what a one-hand game would not see).</summary>
    public double ExtraEv => (double)ExtraValue / ExtraDenominator;

    /// <summary>
    /// The whole game's value per coin and hand as one exact fraction, <see cref="GameValue"/> / <see cref="GameDenominator"/>:
    /// main + (Hands − 1) · extra, over Hands.
    /// </summary>
    public Int128 GameValue => Hands == 1 ? Value : (Int128)Value * ExtraDenominator + (Int128)(Hands - 1) * ExtraValue * Denominator;

    public Int128 GameDenominator => Hands == 1 ? Denominator : (Int128)Hands * Denominator * ExtraDenominator;

    public int[] Positions
    {
        get
        {
            var positions = new int[BitOperations.PopCount((uint)Mask)];
            int k = 0;
            for (int p = 0; p < 5; p++)
                if ((Mask & (1 << p)) != 0) positions[k++] = p;
            return positions;
        }
    }

    /// <summary>What choosing this hold instead of <paramref name="best"/> costs per coin and hand (0 or more when best is the best).</summary>
    public double CostAgainst(HoldEv best)
    {
        ArgumentNullException.ThrowIfNull(best);
        if (Hands == 1 && best.Hands == 1) return (double)(best.Value - Value) / Denominator;
        if (GameDenominator == best.GameDenominator) return (double)(best.GameValue - GameValue) / (double)GameDenominator;
        return best.Ev - Ev;
    }

    /// <summary>
    /// The coins a game expects to lose by this hold instead of <paramref name="best"/>: the cost per coin and hand
    /// times the hands played and the coins bet on each.
    /// </summary>
    public double CoinsGivenUp(HoldEv best, int coinsPerHand)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coinsPerHand);
        return CostAgainst(best) * Hands * coinsPerHand;
    }

    /// <summary>True when the two holds are worth exactly the same (the same deal, bet and hand count).</summary>
    public bool TiesWith(HoldEv other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return CompareValue(this, other) == 0;
    }

    /// <summary>Best first: higher value, then fewer held cards, then lower positions.</summary>
    public static int Compare(HoldEv a, HoldEv b)
    {
        int c = CompareValue(b, a);
        if (c != 0) return c;
        c = BitOperations.PopCount((uint)a.Mask).CompareTo(BitOperations.PopCount((uint)b.Mask));
        if (c != 0) return c;
        var pa = a.Positions;
        var pb = b.Positions;
        for (int i = 0; i < pa.Length; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return 0;
    }

    // One-hand holds of one deal share a denominator, so their values compare as they are.
    private static int CompareValue(HoldEv a, HoldEv b)
    {
        if (a.Hands == 1 && b.Hands == 1) return a.Value.CompareTo(b.Value);
        Int128 da = a.GameDenominator, db = b.GameDenominator;
        if (da == db) return a.GameValue.CompareTo(b.GameValue);
        return ((BigInteger)a.GameValue * (BigInteger)db).CompareTo((BigInteger)b.GameValue * (BigInteger)da);
    }
}
