/*
 * Filters a signal one sample at a time. The factory methods turn a frequency and q into
 * coefficients, and Process combines them with the remembered samples. That memory makes an
 * instance belong to one continuous signal, fed in order.
 */
namespace AssetGen.Audio;

/// <summary>A two-pole filter (the common "cookbook" biquads): low-pass, high-pass and band-pass.</summary>
public sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// The last two inputs and outputs, zero at first, as if silence came before.
    /// </summary>
    private float _x1, _x2, _y1, _y2;

    private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 here spares Process a division on each sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Terms(hz, q);
        return new((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Terms(hz, q);
        return new((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Terms(hz, q);
        return new(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values move first; otherwise the newest would overwrite both slots.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    public void Apply(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    private static (float Cos, float Alpha) Terms(float hz, float q)
    {
        // The upper limit keeps w at 0.9π or less, so the sine, and with it alpha, stays positive
        // for a positive q.
        float w = 2 * MathF.PI * Math.Clamp(hz, 10, WavWriter.SampleRate * 0.45f) / WavWriter.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }
}
