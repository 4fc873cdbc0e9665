using VideoPoker.Engine.Resources;

namespace VideoPoker.Engine.Audio;

/// <summary>A looping (or single) playback that can be stopped and re-used.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}

/// <summary>Sound output. One-shots overlap freely; loops are voices of their own.</summary>
public interface IAudioDevice
{
    /// <summary>False when no output device could be opened: everything plays silently.</summary>
    bool Available { get; }
    void PlayOneShot(AudioClip clip, float volume);
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
    /// <summary>Called once a frame so streamed voices stay fed.</summary>
    void Update();
}
