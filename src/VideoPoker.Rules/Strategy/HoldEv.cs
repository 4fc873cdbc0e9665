using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// One hold of a dealt hand and its exact expected pay per coin, <see cref="Value"/> / <see cref="Denominator"/>.
/// Bit p of <see cref="Mask"/> holds the card at position p (0 … 4, left to right).
/// </summary>
public sealed record HoldEv(int Mask, long Value, long Denominator)
{
    /// <summary>Expected pay per coin staked.</summary>
    public double Ev => (double)Value / Denominator;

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

    /// <summary>What choosing this hold instead of <paramref name="best"/> costs per coin (0 or more when best is the best).</summary>
    public double CostAgainst(HoldEv best) => (double)(best.Value - Value) / Denominator;

    /// <summary>Best first: higher value, then fewer held cards, then lower positions.</summary>
    public static int Compare(HoldEv a, HoldEv b)
    {
        int c = b.Value.CompareTo(a.Value);
        if (c != 0) return c;
        c = BitOperations.PopCount((uint)a.Mask).CompareTo(BitOperations.PopCount((uint)b.Mask));
        if (c != 0) return c;
        var pa = a.Positions;
        var pb = b.Positions;
        for (int i = 0; i < pa.Length; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return 0;
    }
}
