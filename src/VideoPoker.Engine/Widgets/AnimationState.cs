namespace VideoPoker.Engine.Widgets;

/// <summary>
/// Playback of one clip within an <see cref="Animation"/>: where it is and how fast it goes. A negative speed plays
/// backwards; to play a clip in reverse, set speed −1 and time = length, then play it.
/// </summary>
public sealed class AnimationState
{
    private float _speed = 1, _time;

    internal AnimationState(AnimationClip clip)
    {
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public AnimationClip clip { get; }
    public string name => clip.name;
    public float length => clip.EffectiveLength();
    public WrapMode wrapMode { get; set; }

    public float speed { get => _speed; set { if (float.IsFinite(value)) _speed = value; } }

    /// <summary>Seconds into the clip; looping clips count on past the length.</summary>
    public float time { get => _time; set { if (float.IsFinite(value)) { _time = value; FreshStart = true; } } }

    public float normalizedTime
    {
        get { float l = length; return l > 0 ? _time / l : 0; }
        set => time = value * length;
    }

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; internal set; }

    /// <summary>Events exactly at the current time still fire on the next step (just played or moved).</summary>
    internal bool FreshStart { get; set; }

    internal void Advance(float seconds) => _time += seconds;

    internal void Rewind()
    {
        _time = 0;
        FreshStart = true;
    }
}
