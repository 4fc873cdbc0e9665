using System.Collections;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;

namespace VideoPoker.Engine.UI;

/// <summary>
/// Behaviour attached to one node. The lifecycle, in order:
/// <list type="bullet">
/// <item><c>Awake</c> once, when the component first sits on a node that is active in the hierarchy
/// (for a template, after the whole tree is built and its fields are wired).</item>
/// <item><c>OnEnable</c> each time it becomes enabled and active; <c>OnDisable</c> when that ends.</item>
/// <item><c>Start</c> once, just before its first <c>Update</c>.</item>
/// <item><c>Update</c> every frame while enabled and active, in tree order; then routines, tweens and
/// animations advance; then <c>LateUpdate</c>.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which its node (or it) was destroyed, if it had awoken.</item>
/// <item><c>OnApplicationFocus</c> when the window gains or loses focus.</item>
/// </list>
/// Timed routines belong to a component and stop when its node is deactivated or destroyed.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    public Node node { get; internal set; } = null!;
    public string name => node?.name ?? "";

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    public static bool IsLive(Component? c) => c is not null && !c.IsDestroyed && !c.DestroyPending && Node.IsLive(c.node);

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RenderState.Invalidate();
            if (node is not null && node.activeInHierarchy && Awoken)
            {
                if (value) Lifecycle.Enable(this);
                else Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool isActiveAndEnabled => _enabled && node is not null && node.activeInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    /// <summary>After Update, routines, tweens and animations: for layout that must see the frame's changes.</summary>
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focused) { }

    // The loop calls the callbacks through these, so subclasses anywhere can override them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => node.AddComponent<T>();

    /// <summary>Starts a timed routine; it runs at once up to its first yield. Yield null to wait a frame,
    /// <see cref="Wait"/> values to wait seconds or a condition, or another routine to wait for it.</summary>
    public Routine StartCoroutine(IEnumerator routine) => EngineContext.Current.Loop.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => EngineContext.Current.Loop.Routines.StopAll(this);

    /// <summary>Destroys a component (not its node) at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        if (c.node?.scene is { } s) s.QueueDestroy(c);
        else Lifecycle.DestroyComponentNow(c);
    }

    /// <summary>Finds the first live component of type T anywhere in the current scene.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.Scene.FindObjectOfType<T>();
}
