/*
 * Plays a clip through the current context's audio device, holding at most one voice, which Play
 * replaces and Stop or disabling ends.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Audio;

/// <summary>A player on a node: a clip that can be started, stopped and re-used, plus overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public bool mute { get; set; }

    public float volume
    {
        get => _volume;
        // Math.Clamp would let NaN through, so NaN becomes full volume first.
        set { _volume = Math.Clamp(float.IsNaN(value) ? 1 : value, 0, 1); if (_voice is not null) _voice.Volume = mute ? 0 : _volume; }
    }

    public bool isPlaying => _voice is { IsPlaying: true };

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        // Runs before the null check, so playing with no clip still silences the old voice.
        Stop();
        if (clip is null) return;
        _voice = EngineContext.Current.Audio.Play(clip, mute ? 0 : _volume, loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (oneShot is null || mute) return;
        // A volume of 0.5 scaled by 3 clamps to 1. No voice is kept, so Stop doesn't reach
        // one-shots.
        EngineContext.Current.Audio.PlayOneShot(oneShot, Math.Clamp(_volume * volumeScale, 0, 1));
    }

    protected override void OnDisable() => Stop();
}
