using System.Numerics;
using System.Runtime.CompilerServices;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.HandClasses;

/// <summary>
/// Numbers the classes of five-card hands that every pattern treats alike: the natural cards' values, how many wild
/// cards, whether the naturals share one suit, and whether a black jack is among them. The patterns read suits for
/// a flush and a black jack only, so two hands of one class win the same line unless order decides (a sequential
/// royal); the tests check every hand of every variant against the detector.
/// </summary>
public static class HandClassKey
{
    private const int Values = 13;
    private const int JackOfSpades = (int)Card.Suit.Spade + (int)Card.Value.Jack;
    private const int JackOfClubs = (int)Card.Suit.Club + (int)Card.Value.Jack;

    // Where the value multisets of each wild count start: C(12 + t, t) multisets of t values, t = 5 − wilds.
    private static readonly int[] Offsets = BuildOffsets();

    /// <summary>How many class numbers there are.</summary>
    public static readonly int Count = (Offsets[5] + 1) * 4;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Of(ReadOnlySpan<int> raws)
    {
        // Four bits of count per value, so the values come out in order without a sort.
        ulong counts = 0;
        int present = 0, t = 0, suits = 0;
        bool blackJack = false;
        for (int i = 0; i < 5; i++)
        {
            int raw = raws[i];
            if (raw == Card.WildRawCode) continue;
            int v = raw % Values;
            counts += 1UL << (4 * v);
            present |= 1 << v;
            suits |= 1 << (raw / Values);
            blackJack |= raw is JackOfSpades or JackOfClubs;
            t++;
        }
        // A multiset v0 ≤ v1 ≤ … is the set v0 < v1 + 1 < …, numbered by its colex rank.
        int rank = 0, place = 0;
        while (present != 0)
        {
            int v = BitOperations.TrailingZeroCount(present);
            present &= present - 1;
            for (int c = (int)(counts >> (4 * v)) & 15; c > 0; c--, place++) rank += Combinatorics.C(v + place, place + 1);
        }
        int flags = (t > 0 && BitOperations.PopCount((uint)suits) == 1 ? 1 : 0) | (blackJack ? 2 : 0);
        return ((Offsets[5 - t] + rank) << 2) | flags;
    }

    private static int[] BuildOffsets()
    {
        var offsets = new int[6];
        int total = 0;
        for (int wilds = 0; wilds <= 5; wilds++)
        {
            offsets[wilds] = total;
            int t = 5 - wilds;
            total += Combinatorics.C(Values - 1 + t, t);
        }
        return offsets;
    }
}
