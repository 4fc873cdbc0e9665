/*
 * Builds each clip as raw float samples: a method opens a Clip of fixed length in seconds, layers
 * tones, noise, coins, bells and brass into it at given start times, and hands it to Done for the
 * shared finish. Callers reach the private methods through the delegates in All, so a clip is
 * synthesised only when its delegate is invoked, and again on a second call. Random variation
 * comes from Noise objects created inside the method with fixed numbers, so calls share no
 * generator.
 */
namespace AssetGen.Audio;

/// <summary>The game's short sounds, one method per clip name, each synthesised from scratch.</summary>
public static class SoundEffects
{
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new Dictionary<string, Func<float[]>>
    {
        ["button_click"] = ButtonClick,
        ["card_flip"] = CardFlip,
        ["type"] = TypeTick,
        ["bet"] = Bet,
        ["bet5"] = BetMax,
        ["hold_card"] = HoldCard,
        ["may_win"] = MayWin,
        ["win"] = Win,
        ["big_win"] = () => Fanfare(1),
        ["mega_win"] = () => Fanfare(2),
        ["super_win"] = () => Fanfare(3),
        ["double_win_"] = DoubleWin,
        ["freeride"] = FreeRide,
        ["multi_level"] = MultiLevel,
        ["collet_bonus"] = CollectBonus,
    };

    /// <summary>
    /// The order matters: reverb and high-pass run over the whole clip, then the tail is trimmed,
    /// and the fade comes last because trimming makes a new end. A reverb of 0 skips that step and
    /// leaves room unused.
    /// </summary>
    private static float[] Done(Clip c, float reverb = 0, float room = 0.8f)
    {
        if (reverb > 0) Reverb.Apply(c.Samples, reverb, room);
        Biquad.HighPass(40).Apply(c.Samples);
        var trimmed = Clip.TrimTail(c.Samples);
        Clip.FadeEdges(trimmed);
        return trimmed;
    }

    private static float[] ButtonClick()
    {
        var c = new Clip(0.09f);
        // The phase (1500 - 5000t)t has the slope 1500 - 10000t, so the pitch falls twice as fast
        // as the formula suggests: from 1500 Hz to 900 Hz over 0.06 s.
        c.Add(0, 0.06f, t => MathF.Sin(2 * MathF.PI * (1500 - 5000 * t) * t) * MathF.Exp(-t / 0.012f));
        c.Add(0, 0.05f, t => MathF.Sin(2 * MathF.PI * 520 * t) * MathF.Exp(-t / 0.015f), 0.6f);
        c.NoiseBurst(0, 0.01f, Biquad.BandPass(4000, 1.2f), t => MathF.Exp(-t / 0.0015f), 11, 0.8f);
        return Done(c);
    }

    private static float[] CardFlip()
    {
        var c = new Clip(0.2f);
        // A sliding "ffft" and the snap of the card landing.
        c.NoiseBurst(0, 0.12f, Biquad.BandPass(2600, 0.7f), t => Clip.Attack(t, 0.025f) * MathF.Exp(-t / 0.035f), 21);
        c.NoiseBurst(0.075f, 0.05f, Biquad.BandPass(1800, 1.5f), t => MathF.Exp(-t / 0.008f), 22, 1.4f);
        c.Add(0.075f, 0.05f, t => MathF.Sin(2 * MathF.PI * 240 * t) * MathF.Exp(-t / 0.012f), 0.35f);
        return Done(c, 0.05f);
    }

    private static float[] TypeTick()
    {
        var c = new Clip(0.06f);
        c.NoiseBurst(0, 0.02f, Biquad.BandPass(3200, 3), t => MathF.Exp(-t / 0.003f), 31, 1.5f);
        c.Add(0, 0.04f, t => MathF.Sin(2 * MathF.PI * 170 * t) * MathF.Exp(-t / 0.01f), 0.5f);
        return Done(c);
    }

    private static float[] Bet()
    {
        var c = new Clip(0.4f);
        c.Coin(0, 1.0f, 1, 41);
        c.Coin(0.045f, 1.12f, 0.55f, 42);
        return Done(c, 0.08f);
    }

    private static float[] BetMax()
    {
        var c = new Clip(0.75f);
        float[] pitch = [1.0f, 1.08f, 0.95f, 1.15f, 1.04f];
        // The coins start 0.075 s apart, the last at 0.3 s, so the bell at 0.4 s follows them. The
        // loop count must match the length of pitch.
        for (int i = 0; i < 5; i++) c.Coin(i * 0.075f, pitch[i], 0.8f, (uint)(50 + i));
        c.Bell(0.4f, Clip.Hz(88), 0.45f, 0.35f, 0.8f);
        return Done(c, 0.1f);
    }

    private static float[] HoldCard()
    {
        var c = new Clip(0.18f);
        c.Add(0, 0.15f, t => MathF.Sin(2 * MathF.PI * (900 - 900 * t) * t) * MathF.Exp(-t / 0.03f));
        c.Add(0, 0.12f, t => MathF.Sin(2 * MathF.PI * 1350 * t) * MathF.Exp(-t / 0.02f), 0.4f);
        c.NoiseBurst(0, 0.01f, Biquad.BandPass(2500, 1), t => MathF.Exp(-t / 0.002f), 61, 0.6f);
        return Done(c, 0.06f);
    }

    private static float[] MayWin()
    {
        var c = new Clip(0.9f);
        int[] notes = [76, 80, 83];
        for (int i = 0; i < notes.Length; i++) c.Bell(i * 0.11f, Clip.Hz(notes[i]), 0.7f, 0.6f);
        c.Bell(0.33f, Clip.Hz(88), 0.7f, 0.35f, 0.6f);
        return Done(c, 0.25f);
    }

    private static float[] Win()
    {
        var c = new Clip(1.4f);
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++) c.Bell(i * 0.08f, Clip.Hz(notes[i]), 0.9f, 0.6f);
        foreach (int n in new[] { 72, 76, 79 }) c.Brass(0.4f, Clip.Hz(n), 0.5f, 0.22f);
        for (int i = 0; i < 8; i++) c.Coin(0.45f + i * 0.09f, 0.95f + 0.05f * (i % 3), 0.35f, (uint)(70 + i));
        return Done(c, 0.3f);
    }

    /// <summary>The three big-win fanfares: longer, higher and fuller as the level rises.</summary>
    private static float[] Fanfare(int level)
    {
        // Levels 1, 2 and 3 give 2.5, 3 and 3.5 s, and base notes 60, 62 and 64. The length must
        // outlast the phrase: at level 3 the last note starts at 1.42 s and holds 1.4 s, ending at
        // 2.82 s.
        float length = 2.0f + 0.5f * level;
        var c = new Clip(length);
        int key = 60 + 2 * (level - 1);
        (int Root, float At, float Len)[] phrase = level switch
        {
            1 => [(0, 0, 0.18f), (0, 0.2f, 0.18f), (5, 0.4f, 0.18f), (7, 0.6f, 0.9f)],
            2 => [(0, 0, 0.15f), (4, 0.16f, 0.15f), (7, 0.32f, 0.15f), (12, 0.48f, 0.3f), (7, 0.8f, 0.15f), (12, 0.96f, 1.1f)],
            _ => [(0, 0, 0.14f), (4, 0.15f, 0.14f), (7, 0.3f, 0.14f), (12, 0.45f, 0.3f), (9, 0.78f, 0.14f), (12, 0.93f, 0.14f), (16, 1.08f, 0.3f), (19, 1.42f, 1.4f)],
        };
        foreach (var (root, at, len) in phrase)
        {
            c.Brass(at, Clip.Hz(key + root), len, 0.5f);
            c.Brass(at, Clip.Hz(key + root - 5), len, 0.3f);
            c.Brass(at, Clip.Hz(key + root - 12), len, 0.25f);
        }
        float end = phrase[^1].At;
        // Cymbal swell into the last chord, then a shower of coins and sparkles.
        c.NoiseBurst(MathF.Max(0, end - 0.4f), 1.6f, Biquad.HighPass(6000), t => t < 0.4f ? t / 0.4f * 0.5f : 0.5f * MathF.Exp(-(t - 0.4f) / 0.45f), 90, 0.5f);
        var rnd = new Noise((uint)(100 + level));
        // This gives 18, 26 or 34 coins. Their random start is scaled by length - end - 0.5, which
        // must stay positive: 2.5 - 0.6 - 0.5 = 1.4 s at level 1.
        int coins = 10 + 8 * level;
        for (int i = 0; i < coins; i++)
            c.Coin(end + 0.05f + rnd.Unit() * (length - end - 0.5f), 0.85f + 0.3f * rnd.Unit(), 0.25f + 0.15f * rnd.Unit(), (uint)(200 + i));
        // The note offsets run 0, 3, 6, 9, then the integer division i / 4 lifts the next group by
        // 4 to 4, 7, 10, 13. Level 1 plays six bells, level 3 ten.
        for (int i = 0; i < 4 + 2 * level; i++)
            c.Bell(end + i * 0.07f, Clip.Hz(key + 24 + (i % 4) * 3 + 4 * (i / 4)), 0.5f, 0.18f);
        return Done(c, 0.3f, 0.86f);
    }

    private static float[] DoubleWin()
    {
        var c = new Clip(1.2f);
        // Each chirp rises from 500 Hz to 1700 Hz, the slope of its phase being 500 + 6000t. The
        // half-sine envelope is zero at both ends, so neither chirp starts or stops with a click.
        foreach (var at in new[] { 0f, 0.22f })
            c.Add(at, 0.2f, t => MathF.Sin(2 * MathF.PI * (500 + 3000 * t) * t) * MathF.Sin(MathF.PI * t / 0.2f), 0.35f);
        c.Bell(0.45f, Clip.Hz(84), 0.8f, 0.6f);
        c.Bell(0.6f, Clip.Hz(91), 0.8f, 0.6f);
        foreach (int n in new[] { 72, 76, 79 }) c.Brass(0.6f, Clip.Hz(n), 0.45f, 0.2f);
        return Done(c, 0.28f);
    }

    private static float[] FreeRide()
    {
        var c = new Clip(1.5f);
        // A rising whoosh: noise through a band-pass that climbs.
        var noise = new Noise(300);
        var bp = Biquad.BandPass(400, 2);
        float f = 400;
        // The lambda carries noise, bp and f from one sample to the next, so its result depends on
        // being called in time order.
        c.Add(0, 0.9f, t =>
        {
            float target = 400 + 5000 * t / 0.9f;
            // The centre climbs about 5556 Hz per second, so a 60 Hz threshold renews the filter
            // roughly every 11 ms instead of at each sample.
            if (MathF.Abs(target - f) > 60) { f = target; bp = Biquad.BandPass(f, 2); }
            return bp.Process(noise.Next()) * MathF.Sin(MathF.PI * t / 0.9f);
        }, 0.9f);
        int[] gliss = [72, 74, 76, 79, 81, 84, 86, 88, 91];
        for (int i = 0; i < gliss.Length; i++) c.Bell(0.5f + i * 0.05f, Clip.Hz(gliss[i]), 0.8f, 0.3f, 1.0f);
        return Done(c, 0.35f, 0.88f);
    }

    private static float[] MultiLevel()
    {
        var c = new Clip(1.2f);
        int[] steps = [60, 64, 67, 72, 76, 79];
        // The lambda captures the loop variable i itself, not its value, so c.Add has to run it
        // before returning; run after the loop, it would index steps at 6, past the end.
        for (int i = 0; i < steps.Length; i++)
            c.Add(i * 0.08f, 0.12f, t => Square(Clip.Hz(steps[i]), t) * MathF.Exp(-t / 0.06f), 0.25f);
        foreach (int n in new[] { 72, 76, 79, 84 }) c.Brass(0.5f, Clip.Hz(n), 0.5f, 0.2f);
        c.Bell(0.5f, Clip.Hz(96), 0.7f, 0.25f);
        return Done(c, 0.25f);
    }

    private static float[] CollectBonus()
    {
        var c = new Clip(1.4f);
        var rnd = new Noise(400);
        for (int i = 0; i < 22; i++)
            c.Coin(i * 0.038f + rnd.Unit() * 0.025f, 0.85f + 0.35f * rnd.Unit(), 0.3f + 0.2f * rnd.Unit(), (uint)(410 + i));
        int[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++) c.Bell(0.7f + i * 0.06f, Clip.Hz(sparkle[i]), 0.6f, 0.3f);
        return Done(c, 0.25f);
    }

    // A soft square: odd harmonics rolled off, so it chirps without buzzing.
    private static float Square(float hz, float t)
    {
        float s = 0;
        // The divisors for harmonics 1, 3 and 5 are 1, 5 and 13, so the third has 0.2 of the
        // fundamental's strength where a true square wave has a third.
        for (int h = 1; h <= 9; h += 2) s += MathF.Sin(2 * MathF.PI * hz * h * t) / (h * h * 0.5f + 0.5f);
        return s;
    }
}
