/*
 * Plays clips in two ways. PlayOneShot decodes a clip once through PoolFor and replays it from the
 * cached pool, while Play hands out a StreamVoice that the device also keeps in its stream list.
 * Update has to run regularly: it pumps the listed voices and releases those that finished or were
 * stopped. Dispose frees streams and sounds before it closes the device. When no device opened,
 * one-shots return early and Play still gives the caller a voice, only without a stream behind it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Desktop;

/// <summary>
/// Sound through raylib: one-shots from a small pool of aliases per clip so the same sound can overlap itself;
/// loops as music streams. Without an output device it stays silent and says so once.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int AliasesPerClip = 4;
    /// <summary>
    /// A null pool records a clip that failed to decode, so it is neither decoded nor logged again.
    /// In other pools index 0 owns the samples and later entries are aliases of it.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> _sounds = new();
    private readonly List<StreamVoice> _streams = new();
    private readonly ILog _log;

    public RaylibAudioDevice(ILog log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) log.Write(LogLevel.Warning, "No audio device could be opened; the game stays silent.");
    }

    public bool Available { get; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Available) return;
        var pool = PoolFor(clip);
        if (pool is null) return;
        var s = pool.FirstOrDefault(x => !Raylib.IsSoundPlaying(x));
        // Sound is a struct, so when the whole pool is busy FirstOrDefault yields a zeroed one,
        // recognised by its frame count of 0.
        if (s.FrameCount == 0)
        {
            // The first sound counts towards the limit: with four playing, a fifth request
            // restarts pool[0] and cuts off what it was playing.
            if (pool.Count >= AliasesPerClip) s = pool[0];
            else { s = Raylib.LoadSoundAlias(pool[0]); pool.Add(s); }
        }
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

    private List<Sound>? PoolFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var pool)) return pool;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.WavBytes);
        if (wave.Data == null) { _log.Write(LogLevel.Warning, $"Sound '{clip.name}' could not be decoded."); _sounds[clip] = null!; return null; }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        pool = new List<Sound> { sound };
        _sounds[clip] = pool;
        return pool;
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var v = new StreamVoice(clip, volume, loop, Available);
        if (Available) _streams.Add(v);
        return v;
    }

    public void Update()
    {
        // Backwards, so RemoveAt shifts only voices already pumped.
        for (int i = _streams.Count - 1; i >= 0; i--)
        {
            var v = _streams[i];
            if (!v.Pump()) { v.Release(); _streams.RemoveAt(i); }
        }
    }

    public void Dispose()
    {
        foreach (var v in _streams) v.Release();
        _streams.Clear();
        foreach (var pool in _sounds.Values.Where(p => p is not null))
        {
            // Aliases share the samples of pool[0], so they go before it.
            for (int i = 1; i < pool.Count; i++) Raylib.UnloadSoundAlias(pool[i]);
            Raylib.UnloadSound(pool[0]);
        }
        _sounds.Clear();
        if (Available) Raylib.CloseAudioDevice();
    }

    /// <summary>A streamed voice. The stream reads its file lazily, so the bytes live in native memory until released.</summary>
    private sealed class StreamVoice : IAudioVoice
    {
        private Music _music;
        private byte* _data;
        private bool _playing;
        private float _volume;

        public StreamVoice(AudioClip clip, float volume, bool loop, bool audible)
        {
            Clip = clip;
            _volume = volume;
            _playing = true;
            if (!audible) return;
            _data = (byte*)NativeMemory.Alloc((nuint)clip.WavBytes.Length);
            clip.WavBytes.CopyTo(new Span<byte>(_data, clip.WavBytes.Length));
            fixed (byte* ext = ".wav\0"u8) _music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, _data, clip.WavBytes.Length);
            // A clip raylib cannot stream gives its bytes back here; with the pointer null, the
            // next Pump returns false and the voice leaves the list.
            if (_music.FrameCount == 0) { Release(); return; }
            _music.Looping = loop;
            Raylib.SetMusicVolume(_music, volume);
            Raylib.PlayMusicStream(_music);
        }

        public AudioClip Clip { get; }
        public bool IsPlaying => _playing && (_data == null || _music.FrameCount == 0 || Raylib.IsMusicStreamPlaying(_music));

        public float Volume
        {
            get => _volume;
            set { _volume = value; if (_data != null && _music.FrameCount > 0) Raylib.SetMusicVolume(_music, value); }
        }

        /// <summary>
        /// Only sets the flag: the stream is stopped and freed when the next Update sees Pump
        /// return false.
        /// </summary>
        public void Stop() => _playing = false;

        /// <summary>Feeds the stream; false once it is finished or stopped.</summary>
        public bool Pump()
        {
            if (!_playing || _data == null || _music.FrameCount == 0) return _playing && _data != null;
            Raylib.UpdateMusicStream(_music);
            return Raylib.IsMusicStreamPlaying(_music);
        }

        public void Release()
        {
            // The stream reads from _data, so it is unloaded before those bytes are freed. Both
            // fields are reset, which makes a second call do nothing.
            if (_music.FrameCount > 0) { Raylib.StopMusicStream(_music); Raylib.UnloadMusicStream(_music); _music = default; }
            if (_data != null) { NativeMemory.Free(_data); _data = null; }
        }
    }
}
