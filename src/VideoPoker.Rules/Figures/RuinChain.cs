using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// The ruin chances of every balance state, one game further back per <see cref="Step"/>. The states sit between a
/// margin of ones (below the bottom, ruined) and a margin holding the top state's chance, so a game's shifts read
/// straight from the array. States whose chance is still negligible are not worked: a run can climb only a game's
/// stake of states per game.
/// </summary>
internal sealed class RuinChain
{
    // Below this a chance is dropped; ten thousand games of it still sum to nothing a result could show.
    private const double Negligible = 1e-30;

    private readonly int[] _shifts;
    private readonly double[] _weights;
    private readonly int _states;
    private readonly int _ruinBelow;
    private readonly int _left;
    private readonly int _right;
    private readonly int _climb;
    private double[] _r;
    private double[] _next;
    private int _live;
    private double _edge;

    public RuinChain(int[] shifts, double[] weights, int states, int ruinBelow)
    {
        _shifts = shifts;
        _weights = weights;
        _states = states;
        _ruinBelow = Math.Min(ruinBelow, states);
        _left = Math.Max(0, -shifts.Min());
        _right = Math.Max(0, shifts.Max());
        _climb = Math.Max(1, _left);
        _r = NewStates();
        _next = NewStates();
        _live = _ruinBelow;
    }

    public int States => _states;

    /// <summary>The ruin chance of a state; a state above the top counts as the top.</summary>
    public double At(long state) => _r[_left + (int)Math.Min(state, _states - 1)];

    /// <summary>The lowest state whose ruin chance is under <paramref name="limit"/>, or −1 when none is.</summary>
    public int FirstBelow(double limit)
    {
        for (int x = 0; x < _states; x++)
            if (_r[_left + x] < limit) return x;
        return -1;
    }

    public void Step()
    {
        if (_edge != At(_states - 1))
        {
            _edge = At(_states - 1);
            Array.Fill(_r, _edge, _left + _states, _right);
        }
        int to = (int)Math.Min(_states, (long)_live + _climb);
        Sweep(_r, _next, _left, _ruinBelow, to, _shifts, _weights);
        int live = to;
        while (live > _ruinBelow && _next[_left + live - 1] < Negligible) live--;
        // What lies above the live states is zero, as it was in the other array a game earlier.
        Array.Clear(_next, _left + live, to - live);
        (_r, _next) = (_next, _r);
        _live = live;
    }

    private double[] NewStates()
    {
        var a = new double[_left + _states + _right];
        Array.Fill(a, 1.0, 0, _left + _ruinBelow);
        return a;
    }

    // dst[x] = Σ w_k · src[x + d_k] over x in [from, to), both arrays offset by the bottom margin.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sweep(double[] src, double[] dst, int offset, int from, int to, int[] shifts, double[] weights)
    {
        ref double s = ref MemoryMarshal.GetArrayDataReference(src);
        ref double d = ref MemoryMarshal.GetArrayDataReference(dst);
        int w = Vector<double>.Count;
        int x = from;
        for (; x + 4 * w <= to; x += 4 * w)
        {
            Vector<double> a0 = default, a1 = default, a2 = default, a3 = default;
            for (int k = 0; k < shifts.Length; k++)
            {
                var wk = new Vector<double>(weights[k]);
                ref double p = ref Unsafe.Add(ref s, offset + x + shifts[k]);
                a0 += wk * Vector.LoadUnsafe(ref p);
                a1 += wk * Vector.LoadUnsafe(ref p, (nuint)w);
                a2 += wk * Vector.LoadUnsafe(ref p, (nuint)(2 * w));
                a3 += wk * Vector.LoadUnsafe(ref p, (nuint)(3 * w));
            }
            ref double q = ref Unsafe.Add(ref d, offset + x);
            a0.StoreUnsafe(ref q);
            a1.StoreUnsafe(ref q, (nuint)w);
            a2.StoreUnsafe(ref q, (nuint)(2 * w));
            a3.StoreUnsafe(ref q, (nuint)(3 * w));
        }
        for (; x < to; x++)
        {
            double sum = 0;
            for (int k = 0; k < shifts.Length; k++) sum += weights[k] * Unsafe.Add(ref s, offset + x + shifts[k]);
            Unsafe.Add(ref d, offset + x) = sum;
        }
    }
}
