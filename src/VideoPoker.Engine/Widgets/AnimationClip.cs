using System.Text.Json.Serialization;

namespace VideoPoker.Engine.Widgets;

/// <summary>What a clip does at its ends.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<WrapMode>))]
public enum WrapMode
{
    /// <summary>Plays to the end (or, backwards, to the start), holds that pose and stops.</summary>
    Once,
    Loop,
    /// <summary>Runs forwards and backwards in turn.</summary>
    PingPong,
}

/// <summary>
/// A keyframed animation of one node's properties, as written in a template:
/// <c>{ "name": "open", "length": 0.3, "wrapMode": "Once", "curves": [ { "property": "scaleX", "keys": [[0, 0], [0.3, 1]] } ],
/// "events": [ { "time": 0.3, "functionName": "OnAnimEnd" } ] }</c>.
/// </summary>
public sealed class AnimationClip
{
    public string name { get; set; } = "";
    /// <summary>Seconds; 0 or less means "up to the last key".</summary>
    public float length { get; set; }
    public WrapMode wrapMode { get; set; } = WrapMode.Once;
    public List<AnimationCurve> curves { get; set; } = new();
    public List<AnimationEvent> events { get; set; } = new();

    /// <summary>The length actually played.</summary>
    public float EffectiveLength()
    {
        if (float.IsFinite(length) && length > 0) return length;
        float last = 0;
        foreach (var c in curves ?? [])
            foreach (var k in c?.keys ?? [])
                if (float.IsFinite(k.time)) last = MathF.Max(last, k.time);
        return last;
    }

    public bool Animates(string property) => (curves ?? []).Exists(c => c is not null && c.property == property);
}

/// <summary>
/// The values one property takes over time, straight lines between keys and flat beyond the first and last.
/// Properties: "posX", "posY" (anchored position), "scaleX", "scaleY", "rotation" (degrees) and "alpha" (through
/// the node's <see cref="CanvasGroup"/>). <see cref="path"/> names a descendant to animate instead of the node itself.
/// </summary>
public sealed class AnimationCurve
{
    public const string PosX = "posX", PosY = "posY", ScaleX = "scaleX", ScaleY = "scaleY", Rotation = "rotation", Alpha = "alpha";

    public string property { get; set; } = "";
    public string path { get; set; } = "";
    public List<Keyframe> keys { get; set; } = new();

    public static bool IsKnown(string? property) => property is PosX or PosY or ScaleX or ScaleY or Rotation or Alpha;

    /// <summary>The value at <paramref name="t"/>; NaN when the curve has no usable key.</summary>
    public float Evaluate(float t)
    {
        var ks = keys;
        if (ks is null || ks.Count == 0) return float.NaN;
        if (t <= ks[0].time) return ks[0].value;
        for (int i = 1; i < ks.Count; i++)
        {
            var b = ks[i];
            if (t > b.time) continue;
            var a = ks[i - 1];
            float span = b.time - a.time;
            return span <= 0 ? b.value : a.value + (b.value - a.value) * ((t - a.time) / span);
        }
        return ks[^1].value;
    }

    /// <summary>Puts the keys in time order and drops the ones that are not numbers.</summary>
    internal void Tidy()
    {
        keys ??= new();
        keys.RemoveAll(k => !float.IsFinite(k.time) || !float.IsFinite(k.value));
        keys = keys.OrderBy(k => k.time).ToList();
    }
}

/// <summary>A property's value at a moment of a clip. In a template: <c>[time, value]</c> or <c>{ "time": t, "value": v }</c>.</summary>
[JsonConverter(typeof(KeyframeJsonConverter))]
public readonly record struct Keyframe(float time, float value);

/// <summary>Calls a parameterless method of that name on the node's components when playback passes <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
}
