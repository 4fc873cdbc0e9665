/*
 * Stands in for sound output by logging each play request in History and handing out voices that
 * only track their own state.
 */
using VideoPoker.Engine.Resources;

namespace VideoPoker.Engine.Audio;

/// <summary>Plays nothing and remembers everything, so tests can check which sounds a screen made.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed record Played(string Clip, float Volume, bool Loop, bool OneShot);

    private sealed class Voice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// Only Stop clears this; with no playback behind it, even a voice that doesn't loop never
        /// ends by itself.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }

    private readonly List<Voice> _voices = new();

    public bool Available => true;
    public List<Played> History { get; } = new();

    /// <summary>
    /// Evaluated afresh on each enumeration; a clip looping in two voices is listed twice.
    /// </summary>
    public IEnumerable<string> PlayingLoops => _voices.Where(v => v.IsPlaying && v.Loop).Select(v => v.Clip.name);

    public void PlayOneShot(AudioClip clip, float volume) => History.Add(new Played(clip.name, volume, false, true));

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Records the starting volume; later changes to the voice's Volume don't alter this entry.
        History.Add(new Played(clip.name, volume, loop, false));
        var v = new Voice(clip, volume, loop);
        _voices.Add(v);
        return v;
    }

    public void Update() { }
}
