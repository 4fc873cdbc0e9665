/*
 * Encodes in two passes: the first finds the loudest sample and from it one gain for the whole
 * clip, the second writes the scaled samples behind a 44-byte header in an array sized in advance.
 */
using System.Buffers.Binary;

namespace AssetGen.Audio;

/// <summary>16-bit mono PCM WAV at 44.1 kHz, peak-normalised below full scale.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample lands at this fraction of full scale (about −1.4 dBFS), so nothing clips.</summary>
    public const float PeakTarget = 0.85f;

    public static byte[] Encode(float[] samples, float peak = PeakTarget)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // A silent or empty clip has no peak to divide by, so it gets gain 0 and encodes as
        // silence or as a bare header.
        float gain = max > 0 ? peak / max : 0;
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        void Tag(int at, string t) { for (int i = 0; i < 4; i++) wav[at + i] = (byte)t[i]; }
        Tag(0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + dataBytes);
        Tag(8, "WAVE");
        Tag(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        Tag(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // With a loudest sample of 0.5 the gain is 1.7, and that sample becomes 0.85 * 32767,
            // rounded to 27852.
            int v = (int)MathF.Round(samples[i] * gain * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + 2 * i), (short)Math.Clamp(v, -32767, 32767));
        }
        return wav;
    }
}
