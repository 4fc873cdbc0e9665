namespace AssetGen.Audio;

/// <summary>A mono buffer being composed, in seconds, with the few voices the game's sounds are made of.</summary>
public sealed class Clip
{
    public const int Rate = WavWriter.SampleRate;

    public Clip(float seconds) => Samples = new float[(int)MathF.Ceiling(seconds * Rate)];

    public float[] Samples { get; }

    public static float Hz(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);

    /// <summary>Adds a voice that gives a sample for a time since its start, for <paramref name="length"/> seconds from <paramref name="at"/>.</summary>
    public void Add(float at, float length, Func<float, float> voice, float gain = 1)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k < 0) continue;
            if (k >= Samples.Length) break;
            Samples[k] += voice(i / (float)Rate) * gain;
        }
    }

    /// <summary>A struck metal partial set: bells, chimes and coins are all sums of decaying sines.</summary>
    public void Partials(float at, float baseHz, (float Ratio, float Amp, float Decay)[] partials, float length, float gain = 1) =>
        Add(at, length, t =>
        {
            float s = 0;
            foreach (var (ratio, amp, decay) in partials)
                s += amp * MathF.Exp(-t / decay) * MathF.Sin(2 * MathF.PI * baseHz * ratio * t);
            return s * Attack(t, 0.002f);
        }, gain);

    /// <summary>A soft FM bell (a chime or vibraphone-like note).</summary>
    public void Bell(float at, float hz, float length, float gain = 1, float brightness = 1.5f) =>
        Add(at, length, t =>
        {
            float env = MathF.Exp(-t / (length * 0.35f)) * Attack(t, 0.003f);
            float mod = brightness * MathF.Exp(-t / 0.25f) * MathF.Sin(2 * MathF.PI * hz * 3.5f * t);
            return env * MathF.Sin(2 * MathF.PI * hz * t + mod);
        }, gain);

    /// <summary>A mellow electric piano note: 1:1 FM with a fading index, a little tine on top.</summary>
    public void Piano(float at, float hz, float length, float gain = 1) =>
        Add(at, length + 0.4f, t =>
        {
            float release = t < length ? 1 : MathF.Exp(-(t - length) / 0.12f);
            float env = MathF.Exp(-t / 1.6f) * release * Attack(t, 0.004f);
            float index = 1.1f * MathF.Exp(-t / 0.45f) + 0.15f;
            float mod = index * MathF.Sin(2 * MathF.PI * hz * t);
            float tine = 0.12f * MathF.Exp(-t / 0.08f) * MathF.Sin(2 * MathF.PI * hz * 7.1f * t);
            return env * (MathF.Sin(2 * MathF.PI * hz * t + mod) + tine);
        }, gain);

    /// <summary>A brassy note: a few odd and even harmonics that open up as it swells.</summary>
    public void Brass(float at, float hz, float length, float gain = 1) =>
        Add(at, length + 0.15f, t =>
        {
            float swell = Math.Clamp(t / 0.05f, 0, 1);
            float release = t < length ? 1 : MathF.Exp(-(t - length) / 0.06f);
            float bright = 0.35f + 0.65f * Math.Clamp(t / 0.12f, 0, 1);
            float vib = 1 + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Math.Clamp(t / 0.3f, 0, 1);
            float s = 0;
            for (int h = 1; h <= 8; h++)
                s += MathF.Pow(bright, h - 1) / h * MathF.Sin(2 * MathF.PI * hz * h * vib * t);
            return s * swell * release * 0.6f;
        }, gain);

    /// <summary>A short filtered noise burst (paper, brushes, clicks).</summary>
    public void NoiseBurst(float at, float length, Biquad filter, Func<float, float> envelope, uint seed, float gain = 1)
    {
        var noise = new Noise(seed);
        Add(at, length, t => filter.Process(noise.Next()) * envelope(t), gain);
    }

    /// <summary>A coin hitting coins: an inharmonic metallic ring with a click, pitch varied by <paramref name="pitch"/>.</summary>
    public void Coin(float at, float pitch, float gain, uint seed)
    {
        Partials(at, 2300 * pitch, [(1f, 0.5f, 0.09f), (1.51f, 0.35f, 0.07f), (2.27f, 0.3f, 0.05f), (3.11f, 0.2f, 0.035f), (4.4f, 0.12f, 0.02f)], 0.35f, gain);
        NoiseBurst(at, 0.012f, Biquad.HighPass(5000), t => MathF.Exp(-t / 0.002f), seed, gain * 0.5f);
    }

    public static float Attack(float t, float seconds) => t >= seconds ? 1 : t / seconds;

    /// <summary>Gentle fade at both ends so no clip starts or stops with a click.</summary>
    public static void FadeEdges(float[] samples, float inSeconds = 0.001f, float outSeconds = 0.03f)
    {
        int a = (int)(inSeconds * Rate), b = Math.Min((int)(outSeconds * Rate), samples.Length / 4);
        for (int i = 0; i < a && i < samples.Length; i++) samples[i] *= i / (float)a;
        for (int i = 0; i < b; i++) samples[^(i + 1)] *= i / (float)b;
    }

    /// <summary>Cuts the tail once it has fallen 54 dB below the peak: under the game's other sounds nobody hears it.</summary>
    public static float[] TrimTail(float[] samples)
    {
        float peak = samples.Max(MathF.Abs);
        int last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) < peak * 0.002f) last--;
        int keep = Math.Min(samples.Length, last + 1 + Rate / 100);
        return samples[..keep];
    }
}
