/*
 * Accepts playback calls without producing sound: one-shots do nothing, while Play returns a voice
 * that just remembers its clip, its volume and whether it was stopped.
 */
using VideoPoker.Engine.Resources;

namespace VideoPoker.Engine.Audio;

/// <summary>What the game gets when no sound device can be opened.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private sealed class Voice(AudioClip clip, float volume) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// Only Stop clears this; Update does nothing, so no voice ends by itself.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }

    public bool Available => false;
    public void PlayOneShot(AudioClip clip, float volume) { }
    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new Voice(clip, volume);
    public void Update() { }
}
