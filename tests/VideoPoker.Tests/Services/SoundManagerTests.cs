/*
 * Exercises SoundManager on a temporary resource folder and a host whose audio keeps a history, so
 * plays are counted, not heard. The constructor writes the sound files before it starts the host
 * and only then takes SoundManager.instance. Effects appear as one-shots and music as loops, each
 * behind its own stored switch. Stopped players stay in m_AudioContainer without a clip, ready for
 * reuse, while m_WorkingAudioSource empties.
 */
using VideoPoker.Engine.Resources;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vp-sound-").FullName;
    private readonly TestHost _host;
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        // Must match the "Sound/VideoPoker/" prefix under which the clips are looked up.
        var folder = Path.Combine(_resources, "Sound", "VideoPoker");
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { SoundType.click, SoundType.card_flip, SoundType.background, SoundType.win })
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), TinyWav());
        // A resource that is no sound; the memory clean-up test loads it twice to see whether the
        // catalogue forgot it.
        File.WriteAllText(Path.Combine(_resources, "note.txt"), "kept until the clean-up");
        _host = new TestHost(resourceFolder: _resources);
        _sound = SoundManager.instance;
    }

    public void Dispose()
    {
        // The host goes first because it was built on the folder deleted next.
        _host.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    /// <summary>A tenth of a second of 8-bit mono silence.</summary>
    private static byte[] TinyWav()
    {
        // 800 samples at 8000 a second last 0.1 s. With one byte per sample, 800 is also the data
        // length and the rate is also the byte rate.
        const int rate = 8000, samples = 800;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes - 8 + 800 = 836.
        w.Write("RIFF"u8); w.Write(36 + samples); w.Write("WAVE"u8);
        // BinaryWriter picks the field width from the argument type, so the casts to short are
        // needed for the 16-bit fields.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        // 8-bit WAV samples are unsigned, so silence is 128, not 0.
        w.Write("data"u8); w.Write(samples); w.Write(Enumerable.Repeat((byte)128, samples).ToArray());
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// The slash makes the whole file name match, not just its ending.
    /// </summary>
    private int OneShots(string name) => _host.Audio.History.Count(p => p.OneShot && p.Clip.EndsWith("/" + name));
    /// <summary>
    /// Counts loops playing now; History also keeps those that have stopped.
    /// </summary>
    private int Loops => _host.Audio.PlayingLoops.Count();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]      // only exactly 1 is on
    [InlineData(-1, 0)]
    public void Effects_play_only_when_the_switch_is_one_and_are_cached_either_way(int state, int expectedPlays)
    {
        _host.Store.SetInt("PlayerSetSoundEffectKey", state);
        _sound.PlayVideoPokerSound(SoundType.click);
        Assert.Equal(expectedPlays, OneShots(SoundType.click));
        // The clip is loaded even with the switch off.
        Assert.NotNull(_sound.Get("Sound/VideoPoker/" + SoundType.click));
    }

    [Fact]
    public void Quick_effects_overlap_and_missing_clips_are_ignored()
    {
        _sound.PlayVideoPokerSound(SoundType.card_flip);
        _sound.PlayVideoPokerSound(SoundType.card_flip);
        _sound.PlayVideoPokerSound(SoundType.card_flip);
        Assert.Equal(3, OneShots(SoundType.card_flip));

        int before = _host.Audio.History.Count;
        _sound.PlayVideoPokerSound("no_such_clip");
        _sound.PlayVideoPokerSound("no_such_clip", isLoop: true);
        // A missing clip leaves no trace, neither a play in the history nor, when looped, a
        // working player.
        Assert.Equal(before, _host.Audio.History.Count);
        Assert.Empty(_sound.m_WorkingAudioSource);
        Assert.Null(_sound.Get("Sound/VideoPoker/no_such_clip"));
    }

    [Fact]
    public void Music_plays_once_stops_and_restarts_from_the_beginning_on_a_pooled_player()
    {
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);   // the main page shown again
        Assert.Equal(1, Loops);
        // The second request neither adds a player nor restarts the first.
        Assert.Single(_host.Audio.History, p => p.Loop);

        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true, isStop: true);  // the game screen
        Assert.Equal(0, Loops);
        Assert.Null(_sound.m_AudioContainer.Single().clip);

        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);   // back on the main page
        Assert.Equal(1, Loops);
        Assert.Equal(2, _host.Audio.History.Count(p => p.Loop));          // a new start, not a resume
        Assert.Single(_sound.m_AudioContainer);                            // the stopped player was reused
    }

    [Fact]
    public void The_music_switch_gates_starting_and_turning_it_on_starts_at_once()
    {
        _host.Store.SetInt("MusicStateKey", 0);
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);
        Assert.Equal(0, Loops);
        _sound.StopAllBackGroundMusic();  // nothing plays: harmless

        // The settings switch: on, then play the music.
        PlayerGlobalData.MusicState = 1;
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);
        Assert.Equal(1, Loops);

        // Music off while playing: a later request with the switch off stops it.
        _host.Store.SetInt("MusicStateKey", 0);
        // The call that starts music also stops it when it finds the switch off, without isStop.
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);
        Assert.Equal(0, Loops);
    }

    [Fact]
    public void StopAllBackGroundMusic_stops_every_loop_and_cleans_up_memory()
    {
        _sound.PlayVideoPokerSound(SoundType.background, isLoop: true);
        _sound.PlayVideoPokerSound(SoundType.win, isLoop: true);
        Assert.Equal(2, Loops);
        Assert.Equal(2, _sound.m_AudioContainer.Count);

        var catalog = _host.Context.Resources;
        var before = catalog.Load<TextAsset>("note");
        _sound.StopAllBackGroundMusic();
        Assert.Equal(0, Loops);
        Assert.Empty(_sound.m_WorkingAudioSource);
        Assert.All(_sound.m_AudioContainer, p => Assert.Null(p.clip));
        // The clean-up let the catalogue forget what it had loaded; the sound cache keeps its clips.
        Assert.NotSame(before, catalog.Load<TextAsset>("note"));
        Assert.NotNull(_sound.Get("Sound/VideoPoker/" + SoundType.win));
    }
}
