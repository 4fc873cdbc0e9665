using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;

namespace VideoPoker.Shell;

/// <summary>
/// Base of the game's one-per-process components. <see cref="instance"/> returns the live one: the stored instance,
/// else one found in the scene, else a new component on the persistent host object "[GameManager]".
/// </summary>
public abstract class SingleObject<T> : Component where T : SingleObject<T>, new()
{
    public const string HostName = "[GameManager]";

    private static T? m_Instance;
    // A test host or a restart builds a new engine; an instance from the old one must not leak into it.
    private static EngineContext? s_Context;

    public static T instance
    {
        get
        {
            var ctx = EngineContext.Current;
            if (m_Instance is not null && s_Context == ctx && IsLive(m_Instance)) return m_Instance;
            s_Context = ctx;
            m_Instance = ctx.Scene.FindObjectOfType<T>();
            if (m_Instance is not null) return m_Instance;
            var host = ctx.Scene.Find(HostName) ?? ctx.Scene.CreateRoot(HostName);
            m_Instance = host.AddComponent<T>();
            return m_Instance;
        }
    }

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => m_Instance is not null && s_Context == EngineContext.TryCurrent && IsLive(m_Instance);
}
