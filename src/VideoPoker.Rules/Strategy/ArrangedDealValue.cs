using System.Numerics;
using System.Runtime.CompilerServices;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The best value of a deal when pays depend on card order. A hold earns its arrangement bonus only when each held
/// card already stands where a winning arrangement wants it (then the drawn cards fall into place with the chance
/// the bonus already carries); which cards stand right is the deal's "fixed" set.
/// </summary>
public static class ArrangedDealValue
{
    /// <summary>The best hold's value when exactly the places in <paramref name="fixedMask"/> stand right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long Best(long[] values, long[] bonus, int fixedMask)
    {
        long best = long.MinValue;
        for (int h = 0; h < 32; h++)
        {
            long v = values[h] + ((h & ~fixedMask) == 0 ? bonus[h] : 0);
            if (v > best) best = v;
        }
        return best;
    }

    /// <summary>
    /// The best value summed over all 120 orders the deal can come in. <paramref name="positions"/>[p] is where the
    /// card at place p stands in a winning arrangement, −1 for none. Orders are grouped by the set of cards they
    /// leave standing right, counted by inclusion–exclusion.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long SumOverOrders(long[] values, long[] bonus, ReadOnlySpan<int> positions)
    {
        // A hold whose bonus can change its value depends on the order; the rest do not.
        long steady = values[0] + bonus[0];
        long reach = long.MinValue;
        for (int h = 1; h < 32; h++)
        {
            if (bonus[h] == 0) steady = Math.Max(steady, values[h]);
            else reach = Math.Max(reach, Math.Max(values[h], values[h] + bonus[h]));
        }
        if (reach <= steady) return 120 * steady;

        int fixable = 0;
        for (int p = 0; p < 5; p++)
            if (positions[p] >= 0) fixable |= 1 << p;

        // atLeast[T]: orders that leave at least the cards of T standing right.
        Span<long> orders = stackalloc long[32];
        for (int t = 0; t < 32; t++)
        {
            if ((t & ~fixable) != 0 || !DistinctPlaces(t, positions)) continue;
            orders[t] = Combinatorics.Factorial(5 - BitOperations.PopCount((uint)t));
        }
        for (int bit = 1; bit < 32; bit <<= 1)
            for (int t = 0; t < 32; t++)
                if ((t & bit) == 0) orders[t] -= orders[t | bit];

        long total = 0;
        for (int m = 0; m < 32; m++)
            if (orders[m] != 0) total += orders[m] * Best(values, bonus, m);
        return total;
    }

    private static bool DistinctPlaces(int t, ReadOnlySpan<int> positions)
    {
        int used = 0;
        for (int p = 0; p < 5; p++)
        {
            if ((t & (1 << p)) == 0) continue;
            int bit = 1 << positions[p];
            if ((used & bit) != 0) return false;
            used |= bit;
        }
        return true;
    }
}
