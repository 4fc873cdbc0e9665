using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;

namespace VideoPoker.Shell;

/// <summary>
/// The back key (Escape): a release closes the topmost open overlay when there is one; otherwise it is reported as
/// a single press 0.2 s later, unless a second release comes within those 0.2 s, which is reported once as a double
/// press. A single press is dropped when an overlay opened in the meantime.
/// </summary>
public sealed class GamePlayPosManager : SingleObject<GamePlayPosManager>
{
    public float m_LastPressEscape;
    public float m_DoublePressInterval = 0.2f;
    public bool m_IsWait;
    public bool canUseEscapeBack = true;

    public event Action? onAnglePress;
    public event Action? onDoublePress;

    protected override void Update()
    {
        if (!canUseEscapeBack) return;
        float now = Time.time;
        if (EngineContext.Current.Input.GetKeyUp(Key.Escape))
        {
            if (OverlayStack.CloseTop())
            {
                m_IsWait = false;
                return;
            }
            if (m_IsWait && now - m_LastPressEscape < m_DoublePressInterval)
            {
                m_IsWait = false;
                onDoublePress?.Invoke();
                return;
            }
            m_IsWait = true;
            m_LastPressEscape = now;
        }
        if (m_IsWait && now - m_LastPressEscape > m_DoublePressInterval)
        {
            m_IsWait = false;
            if (OverlayStack.Top() is null) onAnglePress?.Invoke();
        }
    }
}
