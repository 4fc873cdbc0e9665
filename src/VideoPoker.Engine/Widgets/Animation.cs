using System.Reflection;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// Plays keyframed <see cref="AnimationClip"/>s on its node, one at a time, sampled each frame from the frame time.
/// <see cref="clip"/> names the default clip (the first of <see cref="clips"/> when empty). Forward:
/// <c>anim[name].speed = 1; anim[name].time = 0; anim.Play(name)</c>; backward: speed −1 and time = length.
/// </summary>
public sealed class Animation : Component
{
    private const int MaxEventsPerStep = 256;

    private List<AnimationClip> _clips = new();
    private readonly Dictionary<AnimationClip, AnimationState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = new();

    /// <summary>The clips this animation can play, looked up by name.</summary>
    public List<AnimationClip> clips
    {
        get => _clips;
        set { _clips = value ?? new(); _states.Clear(); }
    }

    /// <summary>Name of the default clip that <see cref="Play()"/> plays; empty for the first clip.</summary>
    public string? clip { get; set; }

    /// <summary>Plays the default clip each time the node becomes active.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>The default clip, or null when there is none.</summary>
    public AnimationClip? defaultClip => string.IsNullOrEmpty(clip) ? _clips.FirstOrDefault(c => c is not null) : GetClip(clip);

    public AnimationClip? GetClip(string? name) => name is null ? null : _clips.FirstOrDefault(c => c is not null && c.name == name);

    public int GetClipCount() => _clips.Count(c => c is not null);

    public void AddClip(AnimationClip newClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        if (name is not null) newClip.name = name;
        _clips.RemoveAll(c => c is not null && c.name == newClip.name);
        _clips.Add(newClip);
    }

    /// <summary>The playback state of a clip by name, or null when there is no such clip.</summary>
    public AnimationState? this[string name] => State(GetClip(name));

    private AnimationState? State(AnimationClip? c)
    {
        if (c is null) return null;
        if (_states.TryGetValue(c, out var s)) return s;
        foreach (var curve in c.curves ??= new())
            curve?.Tidy();
        c.curves.RemoveAll(curve => curve is null);
        c.events ??= new();
        c.events.RemoveAll(e => e is null || !float.IsFinite(e.time));
        s = new AnimationState(c);
        _states[c] = s;
        return s;
    }

    public bool isPlaying => _states.Values.Any(s => s.enabled);

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Plays the default clip from its state's current time and speed.</summary>
    public bool Play() => PlayClip(defaultClip, clip ?? "(default)");

    /// <summary>Plays the named clip from its state's current time and speed, stopping any other.</summary>
    public bool Play(string name) => PlayClip(GetClip(name), name);

    private bool PlayClip(AnimationClip? c, string name)
    {
        var state = State(c);
        if (state is null)
        {
            Warn($"no clip '{name}'");
            return false;
        }
        foreach (var other in _states.Values)
            if (other != state && other.enabled) { other.enabled = false; other.Rewind(); }
        if (!state.enabled) state.FreshStart = true;
        state.enabled = true;
        // Show the starting pose at once, so an opening dialog is not drawn for a frame in its template pose.
        Apply(state, SampleTime(state));
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the node keeps its current pose.</summary>
    public void Stop()
    {
        foreach (var s in _states.Values)
        {
            s.enabled = false;
            s.Rewind();
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } s) { s.enabled = false; s.Rewind(); }
    }

    /// <summary>Applies the playing clips at their current time without advancing.</summary>
    public void Sample()
    {
        foreach (var s in _states.Values.ToArray())
            if (s.enabled) Apply(s, SampleTime(s));
    }

    protected override void OnEnable()
    {
        if (playAutomatically && defaultClip is not null) Play();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        foreach (var s in _states.Values.ToArray())
        {
            if (!s.enabled || !IsLive(this)) continue;
            Step(s, dt);
        }
    }

    private void Step(AnimationState s, float dt)
    {
        float length = s.length;
        float from = s.time;
        bool fresh = s.FreshStart;
        s.FreshStart = false;
        s.Advance(dt * s.speed);
        float to = s.time;
        bool finished = false;
        if (s.wrapMode == WrapMode.Once || length <= 0)
        {
            if (s.speed >= 0 && to >= length) { to = length; finished = true; }
            else if (s.speed < 0 && to <= 0) { to = 0; finished = true; }
        }
        Apply(s, Wrap(s.wrapMode, to, length));
        if (finished)
        {
            s.enabled = false;
            s.Rewind();
        }
        FireEvents(s, from, to, fresh, length);
    }

    private static float SampleTime(AnimationState s) => Wrap(s.wrapMode, s.time, s.length);

    private static float Wrap(WrapMode mode, float t, float length)
    {
        if (length <= 0) return 0;
        switch (mode)
        {
            case WrapMode.Loop:
                float m = t % length;
                return m < 0 ? m + length : m;
            case WrapMode.PingPong:
                float p = t % (2 * length);
                if (p < 0) p += 2 * length;
                return p <= length ? p : 2 * length - p;
            default:
                return Math.Clamp(t, 0, length);
        }
    }

    private void Apply(AnimationState s, float t)
    {
        foreach (var curve in s.clip.curves)
        {
            float v = curve.Evaluate(t);
            if (!float.IsFinite(v)) continue;
            var target = string.IsNullOrEmpty(curve.path) ? node : node.Find(curve.path);
            if (target is null) { Warn($"clip '{s.name}': no node '{curve.path}'"); continue; }
            switch (curve.property)
            {
                case AnimationCurve.PosX: target.anchoredPosition = target.anchoredPosition with { X = v }; break;
                case AnimationCurve.PosY: target.anchoredPosition = target.anchoredPosition with { Y = v }; break;
                case AnimationCurve.ScaleX: target.localScale = target.localScale with { X = v }; break;
                case AnimationCurve.ScaleY: target.localScale = target.localScale with { Y = v }; break;
                case AnimationCurve.Rotation: target.localRotation = v; break;
                case AnimationCurve.Alpha: (target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>()).alpha = v; break;
                default: Warn($"clip '{s.name}': unknown property '{curve.property}'"); break;
            }
        }
    }

    /// <summary>Fires the events that playback passed between <paramref name="from"/> and <paramref name="to"/>
    /// (unwrapped times), in playing order. Playing forward from a fresh start also fires events exactly at the
    /// starting time (an event at 0 fires on Play); playing backward from the end does not fire the end's events,
    /// as a dialog opened by reversing its closing clip has not closed.</summary>
    private void FireEvents(AnimationState s, float from, float to, bool fresh, float length)
    {
        var events = s.clip.events;
        if (events.Count == 0 || (from == to && !fresh)) return;
        bool forward = to >= from;
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        var due = new List<(float at, string fn)>();
        foreach (var e in events)
        {
            if (string.IsNullOrEmpty(e.functionName)) continue;
            foreach (var at in Occurrences(s.wrapMode, e.time, length, lo, hi))
            {
                bool inside = forward ? at > from && at <= to : at < from && at >= to;
                if (inside || (fresh && forward && at == from)) due.Add((at, e.functionName));
                if (due.Count >= MaxEventsPerStep) break;
            }
        }
        due.Sort((a, b) => forward ? a.at.CompareTo(b.at) : b.at.CompareTo(a.at));
        foreach (var (_, fn) in due)
        {
            if (!IsLive(this)) return;
            SendMessage(fn);
        }
    }

    /// <summary>The unwrapped times in [lo, hi] at which an event at <paramref name="t"/> of the clip happens.</summary>
    private static IEnumerable<float> Occurrences(WrapMode mode, float t, float length, float lo, float hi)
    {
        if (mode == WrapMode.Once || length <= 0)
        {
            if (t >= lo && t <= hi) yield return t;
            yield break;
        }
        float period = mode == WrapMode.Loop ? length : 2 * length;
        var phases = mode == WrapMode.Loop || t <= 0 || t >= length ? new[] { t } : new[] { t, 2 * length - t };
        foreach (var phase in phases)
        {
            double k = Math.Floor((lo - phase) / period);
            for (int i = 0; i < MaxEventsPerStep; i++, k++)
            {
                float at = (float)(phase + k * period);
                if (at > hi) break;
                if (at >= lo) yield return at;
            }
        }
    }

    private void SendMessage(string functionName)
    {
        bool received = false;
        foreach (var c in node.components.ToArray())
        {
            var method = c.GetType().GetMethod(functionName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is null) continue;
            received = true;
            try { method.Invoke(c, null); }
            catch (TargetInvocationException e)
            {
                EngineContext.TryCurrent?.Log.Write(LogLevel.Error, $"Animation event '{functionName}' on '{node.Path}' failed: {e.InnerException}");
            }
        }
        if (!received) Warn($"no component takes the event '{functionName}'");
    }

    private void Warn(string message)
    {
        if (_warned.Add(message)) EngineContext.TryCurrent?.Log.Write(LogLevel.Warning, $"Animation on '{node?.Path}': {message}.");
    }
}
