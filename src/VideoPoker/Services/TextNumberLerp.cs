using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Services;

/// <summary>Turns the animated value into the shown text.</summary>
public delegate string ForMatNumber(float value);

/// <summary>
/// Counts a text up (or down) from one number to another over a time, then runs its callback once and removes
/// itself. Values are 32-bit floats, so the in-between texts of very large balances are rounded; callers write the
/// exact final text in their callback.
/// </summary>
public sealed class TextNumberLerp : Component
{
    public ForMatNumber? m_Format;
    public Action<Text>? m_Callback;
    public float m_StartNumber;
    public float m_EndNumber;
    public float m_UseTime;
    public float m_StartTime;
    public Text? m_Text;

    private bool _finished;

    /// <summary>Animates the text on <paramref name="target"/>. An animation still running there keeps its start
    /// time, so the new values continue at the fraction already elapsed.</summary>
    public static TextNumberLerp? TextLerp(Node? target, float start, float end, float time, ForMatNumber? format, Action<Text>? callback)
    {
        if (target is null || !Node.IsLive(target)) return null;
        // One that finished this frame is on its way out; a new animation needs a new component.
        var lerp = target.components.OfType<TextNumberLerp>().FirstOrDefault(c => IsLive(c) && !c._finished)
                   ?? target.AddComponent<TextNumberLerp>();
        lerp.SetInfo(start, end, time, format, callback);
        return lerp;
    }

    public void SetInfo(float start, float end, float time, ForMatNumber? format, Action<Text>? callback)
    {
        m_StartNumber = start;
        m_EndNumber = end;
        m_UseTime = time;
        m_Format = format;
        m_Callback = callback;
    }

    protected override void Awake()
    {
        m_Text = GetComponent<Text>();
        m_StartTime = Time.time;
    }

    protected override void Update()
    {
        // A duration of 0 (or not a number) never ends: nothing to animate over.
        if (_finished || m_Text is null || m_Format is null || m_UseTime == 0 || float.IsNaN(m_UseTime)) return;
        float elapsed = Time.time - m_StartTime;
        float fraction = Math.Clamp(elapsed / m_UseTime, 0, 1);
        try
        {
            m_Text.text = m_Format(m_StartNumber + (m_EndNumber - m_StartNumber) * fraction);
        }
        catch (Exception e)
        {
            Util.LogError($"TextNumberLerp on '{node.Path}': the format failed: {e}");
            Finish(runCallback: false);
            return;
        }
        if (elapsed > m_UseTime) Finish(runCallback: true);
    }

    private void Finish(bool runCallback)
    {
        _finished = true;
        Destroy(this);
        if (!runCallback || m_Callback is null || m_Text is null) return;
        try { m_Callback(m_Text); }
        catch (Exception e) { Util.LogError($"TextNumberLerp on '{node.Path}': the end callback failed: {e}"); }
    }
}
