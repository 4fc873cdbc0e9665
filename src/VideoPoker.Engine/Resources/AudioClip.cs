/*
 * Holds a WAV file's bytes with the format figures read from its header. FromWav checks the
 * RIFF/WAVE mark, walks the chunks, and calls the private constructor once it meets a data chunk
 * after a usable fmt chunk. The samples themselves are not converted here, and a failure comes
 * back as null with its reason in the error text.
 */
namespace VideoPoker.Engine.Resources;

/// <summary>A sound decoded from a PCM WAV file. The raw file stays available for backends that load it themselves.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, byte[] wav, int channels, int sampleRate, int bitsPerSample, int dataBytes)
    {
        this.name = name;
        WavBytes = wav;
        this.channels = channels;
        frequency = sampleRate;
        BitsPerSample = bitsPerSample;
        // A frame holds one sample per channel: 16-bit stereo takes 4 bytes, so 176400 bytes make
        // 44100 frames. The floor of 1 keeps the division from failing on zero.
        samples = dataBytes / Math.Max(1, channels * bitsPerSample / 8);
    }

    public string name { get; }
    /// <summary>
    /// The caller's own array, not a copy, so later writes to it show here.
    /// </summary>
    public byte[] WavBytes { get; }
    public int channels { get; }
    public int frequency { get; }
    public int BitsPerSample { get; }
    /// <summary>Sample frames.</summary>
    public int samples { get; }
    public float length => frequency > 0 ? samples / (float)frequency : 0;

    public object? NativeHandle { get; set; }

    /// <summary>Reads the header of a RIFF/WAVE PCM file; null with a reason when it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] wav, out string? error)
    {
        error = null;
        try
        {
            if (wav.Length < 12 || wav[0] != 'R' || wav[1] != 'I' || wav[2] != 'F' || wav[3] != 'F' ||
                wav[8] != 'W' || wav[9] != 'A' || wav[10] != 'V' || wav[11] != 'E')
            { error = "not a RIFF/WAVE file"; return null; }
            int pos = 12, channels = 0, rate = 0, bits = 0, format = 0;
            while (pos + 8 <= wav.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
                int size = BitConverter.ToInt32(wav, pos + 4);
                if (size < 0) { error = "bad chunk size"; return null; }
                int body = pos + 8;
                if (id == "fmt ")
                {
                    if (size < 16 || body + 16 > wav.Length) { error = "short fmt chunk"; return null; }
                    format = BitConverter.ToUInt16(wav, body);
                    channels = BitConverter.ToUInt16(wav, body + 2);
                    rate = BitConverter.ToInt32(wav, body + 4);
                    bits = BitConverter.ToUInt16(wav, body + 14);
                }
                else if (id == "data")
                {
                    // Format is still 0 when no fmt chunk came first, so such a file is refused
                    // here.
                    if (format != 1 && format != 3) { error = $"unsupported format {format}"; return null; }
                    if (channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16 or 32)) { error = "unsupported layout"; return null; }
                    // A cut-off file may declare more than it holds: 1000 declared with 600 left
                    // counts as 600.
                    int bytes = Math.Min(size, wav.Length - body);
                    return new AudioClip(name, wav, channels, rate, bits, bytes);
                }
                // Chunks are padded to even length: a size of 5 moves on by 8 + 5 + 1 bytes.
                pos = body + size + (size & 1);
            }
            error = "no data chunk";
            return null;
        }
        catch (Exception e)
        {
            // A null array or a position overflowed by a huge chunk size ends up here too.
            error = e.Message;
            return null;
        }
    }
}
