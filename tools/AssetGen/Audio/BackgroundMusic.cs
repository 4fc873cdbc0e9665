namespace AssetGen.Audio;

/// <summary>
/// The lobby's music: about 20 seconds of calm lounge jazz (electric piano, bass, brushes, a vibraphone line) that
/// loops without a seam. Everything that rings past the end is folded back onto the start, and the room is
/// run over two passes so its tail at the loop point is the one the music itself would leave.
/// </summary>
public static class BackgroundMusic
{
    public const float Bpm = 95;
    public const int Bars = 8;
    private const float Beat = 60f / Bpm;
    public static float Seconds => Bars * 4 * Beat;

    // Chord tones (MIDI) per bar: Cmaj9, Am9, Dm9, G13, Em7, A7b9, Dm9, G9sus.
    private static readonly int[][] Chords =
    [
        [48, 52, 55, 59, 62], [45, 55, 60, 64, 67], [50, 53, 57, 60, 64], [43, 53, 57, 59, 64],
        [40, 50, 55, 59, 62], [45, 55, 58, 61, 67], [50, 53, 57, 60, 64], [43, 53, 57, 60, 62],
    ];

    // Vibraphone phrase: (bar, beat, note, beats long).
    private static readonly (int Bar, float Beat, int Note, float Len)[] Melody =
    [
        (0, 0.5f, 76, 1.5f), (0, 2, 74, 1), (0, 3, 71, 1), (1, 0, 72, 2.5f), (1, 3, 76, 1),
        (2, 0, 77, 1.5f), (2, 1.5f, 76, 0.5f), (2, 2, 74, 2), (3, 0, 71, 1), (3, 1, 74, 1), (3, 2, 79, 2),
        (4, 0.5f, 79, 1.5f), (4, 2, 78, 1), (4, 3, 74, 1), (5, 0, 73, 2), (5, 2.5f, 76, 1.5f),
        (6, 0, 77, 1), (6, 1, 81, 1.5f), (6, 2.5f, 79, 1.5f), (7, 0, 77, 2), (7, 2, 74, 2),
    ];

    public static float[] Render()
    {
        int loop = (int)MathF.Round(Seconds * Clip.Rate);
        var c = new Clip(Seconds + 3);
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * 4 * Beat;
            var chord = Chords[bar];
            // Piano comping: on one and on the "and" of two, voiced above the bass.
            foreach (var (beat, len, gain) in new[] { (0f, 1.4f, 0.16f), (1.5f, 1.2f, 0.12f), (3.5f, 0.4f, 0.07f) })
                for (int i = 1; i < chord.Length; i++)
                    c.Piano(t0 + beat * Beat + i * 0.012f, Clip.Hz(chord[i] + 12), len * Beat, gain);
            // Bass: root, fifth, root, a step towards the next bar.
            int root = chord[0] - 12, next = Chords[(bar + 1) % Bars][0] - 12;
            int[] walk = [root, root + 7, root + 12, next + (next > root ? -1 : 1)];
            for (int b = 0; b < 4; b++) Bass(c, t0 + b * Beat, Clip.Hz(walk[b]), Beat * 0.92f, 0.3f);
            // Brushes on two and four, a soft shaker on the eighths.
            for (int e = 0; e < 8; e++)
            {
                bool backbeat = e is 2 or 6;
                float gain = backbeat ? 0.16f : 0.045f;
                float len = backbeat ? 0.35f : 0.09f;
                c.NoiseBurst(t0 + e * Beat / 2 + (e % 2 == 1 ? 0.07f : 0), len, Biquad.BandPass(backbeat ? 3500 : 7000, 0.8f),
                    t => Clip.Attack(t, backbeat ? 0.03f : 0.006f) * MathF.Exp(-t / (backbeat ? 0.09f : 0.025f)), (uint)(1000 + bar * 8 + e), gain);
            }
        }
        foreach (var (bar, beat, note, len) in Melody)
            Vibes(c, (bar * 4 + beat) * Beat, Clip.Hz(note), len * Beat, 0.2f);

        // Fold the ringing tail back onto the start, so the loop is one period of a steady piece.
        var period = new float[loop];
        for (int i = 0; i < c.Samples.Length; i++) period[i % loop] += c.Samples[i];
        return SteadyState(period);
    }

    /// <summary>Runs the room and the DC filter over two periods and keeps the second, so the effect's state wraps too.</summary>
    private static float[] SteadyState(float[] period)
    {
        int n = period.Length;
        var reverb = new Reverb(0.86f, 0.3f);
        var highPass = Biquad.HighPass(35);
        var lowPass = Biquad.LowPass(9000);
        var result = new float[n];
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < n; i++)
            {
                float x = period[i];
                float y = highPass.Process(lowPass.Process(x + reverb.Process(x) * 0.35f));
                if (pass == 2) result[i] = y;
            }
        return result;
    }

    private static void Bass(Clip c, float at, float hz, float length, float gain) =>
        c.Add(at, length + 0.1f, t =>
        {
            float env = Clip.Attack(t, 0.01f) * MathF.Exp(-t / 0.9f) * (t < length ? 1 : MathF.Exp(-(t - length) / 0.03f));
            return env * (MathF.Sin(2 * MathF.PI * hz * t) + 0.25f * MathF.Sin(4 * MathF.PI * hz * t) + 0.08f * MathF.Sin(6 * MathF.PI * hz * t));
        }, gain);

    private static void Vibes(Clip c, float at, float hz, float length, float gain) =>
        c.Add(at, length + 1.2f, t =>
        {
            float env = Clip.Attack(t, 0.004f) * MathF.Exp(-t / 1.1f) * (t < length ? 1 : MathF.Exp(-(t - length) / 0.35f));
            float tremolo = 1 - 0.25f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 4.5f * t));
            return env * tremolo * (MathF.Sin(2 * MathF.PI * hz * t) + 0.2f * MathF.Exp(-t / 0.05f) * MathF.Sin(2 * MathF.PI * hz * 4 * t));
        }, gain);
}
