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

    public static T instance
    {
        get
        {
            var ctx = EngineContext.Current;
            // Held by the context, so a test host or a restart that builds a new engine starts without the old one.
            var slot = ctx.State<ContextSlot<T>>();
            if (slot.Value is { } held && IsLive(held)) return held;
            slot.Value = ctx.Scene.FindObjectOfType<T>();
            if (slot.Value is not null) return slot.Value;
            var host = ctx.Scene.Find(HostName) ?? ctx.Scene.CreateRoot(HostName);
            slot.Value = host.AddComponent<T>();
            return slot.Value;
        }
    }

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => ContextSlot<T>.Get() is { } held && IsLive(held);
}
