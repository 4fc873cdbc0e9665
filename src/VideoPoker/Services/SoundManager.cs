using System.Numerics;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Services;

/// <summary>
/// Plays the game's sound effects and its looping music under the player's two switches. Clips load on first use
/// and stay for the run. Effects are fire-and-forget, so quick card flips never cut each other off; each looping
/// sound has a pooled player of its own and asking for one that already plays changes nothing.
/// </summary>
public sealed class SoundManager : SingleObject<SoundManager>
{
    public const string SoundFolder = "Sound/VideoPoker/";
    private const string BundleName = "GameSound";

    internal readonly Dictionary<string, AudioClip> sounds = new();
    internal readonly List<AudioSource> m_AudioContainer = new();
    internal readonly Dictionary<string, AudioSource> m_WorkingAudioSource = new();

    /// <summary>What every screen calls: <paramref name="name"/> is a <see cref="SoundType"/> clip name.</summary>
    public void PlayVideoPokerSound(string name, bool isLoop = false, bool isStop = false) =>
        RealPlaySound(SoundFolder + name, isLoop, isStop);

    /// <summary>A looping sound starts, or stops with <paramref name="isStop"/> or music off; a one-shot plays once
    /// when effects are on (its clip is loaded and kept either way).</summary>
    public void RealPlaySound(string name, bool isLoop, bool isStop)
    {
        if (isLoop)
        {
            PlayBackSound(name, !isStop && CanPlayBackSound());
            return;
        }
        var clip = LoadAudioClip(name);
        if (clip is null) return;
        if (CanPlaySoundEffect()) EngineContext.Current.Audio.PlayOneShot(clip, 1);
    }

    public void PlayBackSound(string name, bool canPlay)
    {
        if (canPlay)
        {
            if (m_WorkingAudioSource.ContainsKey(name)) return;
            var player = GetFreeAudioSource();
            var clip = LoadAudioClip(name);
            if (clip is null) return;
            player.clip = clip;
            player.loop = true;
            player.Play();
            m_WorkingAudioSource[name] = player;
            return;
        }
        if (!m_WorkingAudioSource.Remove(name, out var playing)) return;
        Release(playing);
        Util.ClearMemory();
    }

    public void StopAllBackGroundMusic()
    {
        if (m_WorkingAudioSource.Count == 0) return;
        foreach (var player in m_WorkingAudioSource.Values) Release(player);
        m_WorkingAudioSource.Clear();
        Util.ClearMemory();
    }

    private static void Release(AudioSource player)
    {
        player.Stop();
        player.clip = null;
    }

    /// <summary>The kept clip, else the built-in one at <paramref name="path"/> (kept once found), else null.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (sounds.TryGetValue(path, out var cached)) return cached;
        var clip = ResourceManager.instance.LoadAsset<AudioClip>(BundleName, path);
        if (clip is not null) sounds[path] = clip;
        return clip;
    }

    /// <summary>The last pooled player that is free (no clip, or not playing); a new looping one when none is.</summary>
    public AudioSource GetFreeAudioSource()
    {
        AudioSource? free = null;
        foreach (var player in m_AudioContainer)
            if (IsLive(player) && (player.clip is null || !player.isPlaying)) free = player;
        if (free is not null) return free;
        var added = AddComponent<AudioSource>();
        added.loop = true;
        m_AudioContainer.Add(added);
        return added;
    }

    public void Add(string key, AudioClip? clip)
    {
        if (clip is null || sounds.ContainsKey(key)) return;
        sounds[key] = clip;
    }

    public AudioClip? Get(string key) => sounds.GetValueOrDefault(key);

    public bool CanPlayBackSound() => PlayerGlobalData.MusicState == 1;

    public bool CanPlaySoundEffect() => PlayerGlobalData.SoundState == 1;

    /// <summary>Plays a clip once when effects are on. The desktop has no positional sound, so the position is unused.</summary>
    public void Play(AudioClip? clip, Vector3 position)
    {
        if (clip is not null && CanPlaySoundEffect()) EngineContext.Current.Audio.PlayOneShot(clip, 1);
    }
}
