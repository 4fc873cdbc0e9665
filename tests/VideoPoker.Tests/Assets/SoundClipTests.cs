using System.Reflection;
using VideoPoker.Engine.Resources;
using VideoPoker.Services;

namespace VideoPoker.Tests.Assets;

public sealed class SoundClipTests : IClassFixture<ShippedResources>
{
    private readonly ShippedResources _res;

    public SoundClipTests(ShippedResources res) => _res = res;

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(SoundType).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
            data.Add((string)f.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_a_16_bit_mono_44k_wav_that_peaks_below_full_scale(string name)
    {
        var clip = _res.Catalog.Load<AudioClip>("Sound/VideoPoker/" + name);
        Assert.NotNull(clip);
        Assert.Equal((1, 44100, 16), (clip!.channels, clip.frequency, clip.BitsPerSample));
        var pcm = Samples(clip);
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 32000);
        Assert.InRange(clip.length, 0.03f, name == SoundType.background ? 40f : 5f);
        // The ends of a one-shot are quiet, so it never starts or stops with a click (the loop is checked at its seam).
        if (name == SoundType.background) return;
        Assert.True(Math.Abs((int)pcm[0]) < 400, $"{name} starts on {pcm[0]}");
        Assert.True(Math.Abs((int)pcm[^1]) < 400, $"{name} ends on {pcm[^1]}");
    }

    [Fact]
    public void The_background_music_is_a_20_to_40_second_loop_without_a_seam()
    {
        var clip = _res.Catalog.Load<AudioClip>("Sound/VideoPoker/" + SoundType.background)!;
        Assert.InRange(clip.length, 20f, 40f);
        var pcm = Samples(clip);
        // The jump from the last sample back to the first must look like any other step of the music.
        var steps = new int[pcm.Length - 1];
        for (int i = 1; i < pcm.Length; i++) steps[i - 1] = Math.Abs(pcm[i] - pcm[i - 1]);
        Array.Sort(steps);
        int typical = steps[(int)(steps.Length * 0.99)];
        int seam = Math.Abs(pcm[0] - pcm[^1]);
        Assert.True(seam <= typical, $"loop seam jumps {seam}, 99% of steps are at most {typical}");
        // Quiet enough at the seam region to be music, not silence: the loop really plays through.
        Assert.True(pcm.Take(4410).Max(s => Math.Abs((int)s)) > 500);
        double mean = pcm.Average(s => (double)s);
        Assert.InRange(mean, -50, 50);
    }

    private static short[] Samples(AudioClip clip)
    {
        var wav = clip.WavBytes;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BitConverter.ToInt32(wav, pos + 4);
            if (id == "data")
            {
                var s = new short[size / 2];
                Buffer.BlockCopy(wav, pos + 8, s, 0, size);
                return s;
            }
            pos += 8 + size + (size & 1);
        }
        throw new Xunit.Sdk.XunitException($"{clip.name}: no data chunk");
    }
}
