using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;

namespace VideoPoker.Services;

/// <summary>
/// Feeds a number running from a start to an end value over a time to an int or float callback. At the end it
/// either stops on the end value and removes itself, runs back again, or starts over.
/// </summary>
public sealed class LerpNumber : Component
{
    public enum LoopType
    {
        None = 0,
        PingPong = 1,
        Reset = 2,
    }

    public float m_StartNumber;
    public float m_EndNumber;
    public float m_UseTime;
    public LoopType m_LoopType;
    public Action<int>? m_IntCallback;
    public Action<float>? m_FloatCallback;
    public float m_StartTime;

    private bool _done;

    public static LerpNumber? LerpFloat(Node? target, float start, float end, float time, Action<float> callback, LoopType loopType = LoopType.None) =>
        Begin(target, start, end, time, loopType, null, callback);

    public static LerpNumber? LerpInt(Node? target, float start, float end, float time, Action<int> callback, LoopType loopType = LoopType.None) =>
        Begin(target, start, end, time, loopType, callback, null);

    private static LerpNumber? Begin(Node? target, float start, float end, float time, LoopType loopType, Action<int>? ints, Action<float>? floats)
    {
        if (target is null || !Node.IsLive(target)) return null;
        var lerp = target.AddComponent<LerpNumber>();
        lerp.m_StartNumber = start;
        lerp.m_EndNumber = end;
        lerp.m_UseTime = time;
        lerp.m_LoopType = loopType;
        lerp.m_IntCallback = ints;
        lerp.m_FloatCallback = floats;
        return lerp;
    }

    protected override void Awake() => m_StartTime = Time.time;

    protected override void Update()
    {
        if (_done) return;
        // Without a positive duration there is nothing to run through: land on the end value.
        if (!(m_UseTime > 0))
        {
            Report(m_EndNumber);
            End();
            return;
        }
        float fraction = Math.Clamp((Time.time - m_StartTime) / m_UseTime, 0, 1);
        Report(m_StartNumber + (m_EndNumber - m_StartNumber) * fraction);
        if (fraction < 1) return;
        switch (m_LoopType)
        {
            case LoopType.PingPong:
                (m_StartNumber, m_EndNumber) = (m_EndNumber, m_StartNumber);
                m_StartTime = Time.time;
                break;
            case LoopType.Reset:
                m_StartTime = Time.time;
                break;
            default:
                End();
                break;
        }
    }

    private void End()
    {
        _done = true;
        Destroy(this);
    }

    private void Report(float value)
    {
        try
        {
            m_FloatCallback?.Invoke(value);
            m_IntCallback?.Invoke((int)MathF.Floor(value));
        }
        catch (Exception e)
        {
            Util.LogError($"LerpNumber on '{node.Path}': the callback failed: {e}");
            End();
        }
    }
}
