/*
 * Produces the echo of a room from a dry signal, sample by sample. Process feeds the input to all
 * combs at once, sums their delayed outputs and passes the sum through the all-passes in turn. The
 * buffers and positions carry over between calls, so one instance must follow one signal; Apply
 * makes its own for each buffer.
 */
namespace AssetGen.Audio;

/// <summary>
/// A small room: eight damped feedback combs in parallel, then four all-passes in series (the classic
/// Schroeder–Moorer layout), mixed under the dry sound.
/// </summary>
public sealed class Reverb
{
    /// <summary>
    /// Delays in samples, all different so that the combs' echoes do not fall together.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    private readonly float[][] _comb;
    private readonly float[] _combLow;
    private readonly int[] _combPos;
    private readonly float[][] _all;
    private readonly int[] _allPos;
    private readonly float _feedback, _damp;

    /// <summary>
    /// roomSize is the share of sound each comb feeds back, so it must stay below 1 for the echo to
    /// die away.
    /// </summary>
    public Reverb(float roomSize = 0.84f, float damping = 0.25f)
    {
        _feedback = roomSize;
        _damp = damping;
        _comb = CombLengths.Select(n => new float[n]).ToArray();
        _combLow = new float[CombLengths.Length];
        _combPos = new int[CombLengths.Length];
        _all = AllPassLengths.Select(n => new float[n]).ToArray();
        _allPos = new int[AllPassLengths.Length];
    }

    public float Process(float x)
    {
        // Offsets the build-up in the combs: at feedback 0.84 a constant input grows 6.25 times in
        // each, 50 times over eight, and 50 * 0.015 = 0.75.
        float input = x * 0.015f;
        float sum = 0;
        for (int i = 0; i < _comb.Length; i++)
        {
            var buf = _comb[i];
            // Read before the slot is overwritten, this is the value stored one buffer length ago.
            float y = buf[_combPos[i]];
            // Smooths what is fed back, so high tones fade faster than low ones; a higher _damp
            // dulls the echo more.
            _combLow[i] = y * (1 - _damp) + _combLow[i] * _damp;
            buf[_combPos[i]] = input + _combLow[i] * _feedback;
            _combPos[i] = (_combPos[i] + 1) % buf.Length;
            sum += y;
        }
        for (int i = 0; i < _all.Length; i++)
        {
            var buf = _all[i];
            float b = buf[_allPos[i]];
            buf[_allPos[i]] = sum + b * 0.5f;
            sum = b - sum;
            _allPos[i] = (_allPos[i] + 1) % buf.Length;
        }
        return sum;
    }

    /// <summary>Adds the room to a whole buffer: dry + wet × <paramref name="wet"/>.</summary>
    public static void Apply(float[] buffer, float wet, float roomSize = 0.84f, float damping = 0.25f)
    {
        var r = new Reverb(roomSize, damping);
        // The buffer keeps its length, so any echo still ringing at the end is cut off.
        for (int i = 0; i < buffer.Length; i++) buffer[i] += r.Process(buffer[i]) * wet;
    }
}
