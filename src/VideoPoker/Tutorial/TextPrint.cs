using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Tutorial;

/// <summary>Types a text view's string out evenly over a duration, then runs its callback once and goes away.</summary>
public sealed class TextPrint : Component
{
    // Frame times summed in single precision drift a hair below the true time; this keeps 1 s at 1 s.
    private const float Slack = 1e-4f;

    public Action? m_Callback;
    public float m_UseTime;
    public float m_StartTime;
    public string m_String = "";
    public Text? m_Text;
    public int m_CharCount;
    private bool _done;

    /// <summary>Types <paramref name="text"/> into the object's text view over <paramref name="time"/> seconds;
    /// nothing happens on an object without a text view. A second call restarts the typing with the new text.</summary>
    public static void TextLerp(Node? obj, string? text, float time, Action? callback)
    {
        if (obj is null || !Node.IsLive(obj) || obj.GetComponent<Text>() is null) return;
        var existing = obj.GetComponent<TextPrint>();
        var print = IsLive(existing) ? existing! : obj.AddComponent<TextPrint>();
        print.m_String = text ?? "";
        print.m_UseTime = float.IsFinite(time) ? time : 0;
        print.m_Callback = callback;
        print.m_StartTime = 0;
        print.m_CharCount = print.m_String.Length;
        print._done = false;
    }

    protected override void Start()
    {
        m_Text = GetComponent<Text>();
        m_CharCount = m_String.Length;
    }

    protected override void Update()
    {
        if (_done) return;
        if (m_Text is null || m_Text.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        m_StartTime += Time.deltaTime;
        bool finished = m_StartTime + Slack >= m_UseTime;
        int shown = finished ? m_CharCount : (int)MathF.Floor(m_CharCount * m_StartTime / m_UseTime + Slack);
        m_Text.text = Prefix(m_String, Math.Clamp(shown, 0, m_CharCount));
        if (!finished) return;
        _done = true;
        var callback = m_Callback;
        m_Callback = null;
        Destroy(this);
        callback?.Invoke();
    }

    /// <summary>The first <paramref name="count"/> characters, never ending in half of a surrogate pair.</summary>
    private static string Prefix(string s, int count)
    {
        if (count > 0 && count < s.Length && char.IsHighSurrogate(s[count - 1])) count--;
        return s[..count];
    }
}
