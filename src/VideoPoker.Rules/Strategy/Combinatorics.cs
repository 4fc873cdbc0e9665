namespace VideoPoker.Rules.Strategy;

/// <summary>
/// Binomials and the colex rank of small sorted index sets: the rank of {b0 &lt; b1 &lt; …} is Σ C(bi, i + 1), so the
/// sets of one size are numbered 0 … C(n, k) − 1 with no gaps and a flat array can be indexed by them.
/// </summary>
public static class Combinatorics
{
    public const int MaxN = 64;
    public const int MaxK = 6;

    // Row n holds C(n, 0 … 7); flat, so a look-up is one multiply-free index.
    private const int Stride = 8;
    private static readonly int[] Table = BuildTable();

    /// <summary>C(n, k) for 0 ≤ n ≤ 64, 0 ≤ k ≤ 6; 0 when k &gt; n or either is negative.</summary>
    public static int C(int n, int k) => n < 0 || k < 0 || k > MaxK || n > MaxN ? 0 : Table[n * Stride + k];

    /// <summary>n (n − 1) … (n − k + 1): the number of ordered draws of k cards out of n.</summary>
    public static long Falling(int n, int k)
    {
        long r = 1;
        for (int i = 0; i < k; i++) r *= n - i;
        return r;
    }

    public static int Factorial(int k)
    {
        int r = 1;
        for (int i = 2; i <= k; i++) r *= i;
        return r;
    }

    public static int Rank(ReadOnlySpan<int> sorted)
    {
        int r = 0;
        for (int i = 0; i < sorted.Length; i++) r += Table[sorted[i] * Stride + i + 1];
        return r;
    }

    /// <summary>The sorted set of <paramref name="set"/>.Length indices whose rank is <paramref name="rank"/>.</summary>
    public static void Unrank(int rank, Span<int> set)
    {
        for (int i = set.Length - 1; i >= 0; i--)
        {
            int b = i;
            while (Table[(b + 1) * Stride + i + 1] <= rank) b++;
            set[i] = b;
            rank -= Table[b * Stride + i + 1];
        }
    }

    /// <summary>Steps a sorted set to the next one in rank order; false after the last set below <paramref name="n"/>.</summary>
    public static bool Next(Span<int> set, int n)
    {
        int k = set.Length;
        for (int i = 0; i < k; i++)
        {
            int limit = i + 1 < k ? set[i + 1] : n;
            if (set[i] + 1 < limit)
            {
                set[i]++;
                for (int j = 0; j < i; j++) set[j] = j;
                return true;
            }
        }
        return false;
    }

    private static int[] BuildTable()
    {
        var t = new int[(MaxN + 2) * Stride];
        for (int n = 0; n <= MaxN + 1; n++)
        {
            t[n * Stride] = 1;
            for (int k = 1; k <= MaxK; k++) t[n * Stride + k] = n == 0 ? 0 : t[(n - 1) * Stride + k - 1] + t[(n - 1) * Stride + k];
        }
        return t;
    }
}
