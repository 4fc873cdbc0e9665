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

    // A card's share of its hand's key: a count of one in its value's four bits and one in the naturals' count above
    // them; its value's bit, its suit's bit and whether it is a black jack. A wild card adds nothing.
    private const int NaturalsShift = 4 * Values;
    private const int SuitShift = Values;
    private const int BlackJackBit = 1 << (Values + 4);
    private const int ValueMask = (1 << Values) - 1;

    // Where the value multisets of each wild count start: C(12 + t, t) multisets of t values, t = 5 − wilds.
    private static readonly int[] Offsets = BuildOffsets();

    // What c cards of value v add to the colex rank when p cards of lower values come before them.
    private static readonly int[] Terms = BuildTerms();

    /// <summary>How many class numbers there are.</summary>
    public static readonly int Count = (Offsets[5] + 1) * 4;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static (ulong Count, int Bits) ShareOf(int raw)
    {
        if (raw == Card.WildRawCode) return (0, 0);
        int v = raw % Values;
        return ((1UL << (4 * v)) | (1UL << NaturalsShift),
            (1 << v) | (1 << (SuitShift + raw / Values)) | (raw is JackOfSpades or JackOfClubs ? BlackJackBit : 0));
    }

    /// <summary>The class of five cards: the number <see cref="Of(ReadOnlySpan{int})"/> gives for their raw codes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Of(Card c0, Card c1, Card c2, Card c3, Card c4) =>
        Of(c0.ClassCount + c1.ClassCount + c2.ClassCount + c3.ClassCount + c4.ClassCount,
            c0.ClassBits | c1.ClassBits | c2.ClassBits | c3.ClassBits | c4.ClassBits);

    /// <summary>The class of five raw card codes, wild cards as <see cref="Card.WildRawCode"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Of(ReadOnlySpan<int> raws)
    {
        ulong counts = 0;
        int bits = 0;
        for (int i = 0; i < 5; i++)
        {
            var (count, share) = ShareOf(raws[i]);
            counts += count;
            bits |= share;
        }
        return Of(counts, bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Of(ulong counts, int bits)
    {
        int t = (int)(counts >> NaturalsShift);
        int suits = (bits >> SuitShift) & 15;
        int flags = (t > 0 && BitOperations.PopCount((uint)suits) == 1 ? 1 : 0) | ((bits & BlackJackBit) != 0 ? 2 : 0);
        // A multiset v0 ≤ v1 ≤ … is the set v0 < v1 + 1 < …, numbered by its colex rank; four bits of count per
        // value give the values in order without a sort.
        int rank = 0, place = 0, present = bits & ValueMask;
        while (present != 0)
        {
            int v = BitOperations.TrailingZeroCount(present);
            present &= present - 1;
            int c = (int)(counts >> (4 * v)) & 15;
            rank += Terms[(v * 5 + place) * 6 + c];
            place += c;
        }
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

    private static int[] BuildTerms()
    {
        var terms = new int[Values * 5 * 6];
        for (int v = 0; v < Values; v++)
            for (int p = 0; p < 5; p++)
                for (int c = 0, sum = 0; c + p <= 5; c++)
                {
                    terms[(v * 5 + p) * 6 + c] = sum;
                    sum += Combinatorics.C(v + p + c, p + c + 1);
                }
        return terms;
    }
}
