using System.Collections.Concurrent;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Diagnostics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Core;

/// <summary>What one running game is made of. The desktop host and the headless test host each build one.</summary>
public sealed class EngineServices
{
    public required IClock Clock { get; init; }
    public required IWallClock WallClock { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required IRandom Random { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IWebClient Web { get; init; }
    public required IDeviceInfo Device { get; init; }
    public required ILog Log { get; init; }
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    /// <summary>Where other threads post their results; services that finish off-thread are built with it.</summary>
    public MainThreadQueue MainThread { get; init; } = new();
    /// <summary>The application's native side (e-mail, advertising id, photo picker …); none by default.</summary>
    public INativeHost Native { get; init; } = new NoNativeHost();
    /// <summary>The advertising SDK; none by default.</summary>
    public IAdNetwork Ads { get; init; } = new NoAdNetwork();
    /// <summary>The offerwall SDK; none by default.</summary>
    public IOfferwall Offerwall { get; init; } = new NoOfferwall();
    /// <summary>The system clipboard; one that only remembers by default.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    /// <summary>Folder of the built-in resources; null for none.</summary>
    public string? ResourceFolder { get; init; }
    /// <summary>A catalogue made before the context, so pictures can be decoding while the window opens; null makes
    /// one over <see cref="ResourceFolder"/>.</summary>
    public ResourceCatalog? Resources { get; init; }
    /// <summary>Deployment settings by key ("Ads:InterstitialId"), read-only for the game.</summary>
    public Func<string, string?> Setting { get; init; } = _ => null;
}

/// <summary>
/// The running engine: loop, scene, resources, input and the platform services. Game code reaches it through
/// <see cref="Current"/>, the way a player's phone has exactly one running game.
/// </summary>
public sealed class EngineContext : IDisposable
{
    // Follows the flow that built the context, so tests on parallel threads each see their own engine. Work handed
    // to other threads inherits it but posts back to the main-thread queue instead of touching it.
    private static readonly AsyncLocal<EngineContext?> _current = new();

    private readonly ConcurrentDictionary<Type, object> _state = new();

    public EngineContext(EngineServices s)
    {
        Clock = s.Clock;
        WallClock = s.WallClock;
        Store = s.Store;
        Random = s.Random;
        Audio = s.Audio;
        Web = s.Web;
        Device = s.Device;
        Log = s.Log;
        TextMeasurer = s.TextMeasurer;
        Setting = s.Setting;
        Native = s.Native;
        Ads = s.Ads;
        Offerwall = s.Offerwall;
        Clipboard = s.Clipboard;
        Probe = new FrameProbe { Enabled = bool.TryParse(s.Setting(FrameProbe.Setting)?.Trim(), out var probe) && probe };
        Scene = new Scene();
        Input = new InputState();
        Events = new EventSystem(Scene, Input) { Probe = Probe };
        Focus = new KeyboardFocus(Scene, Input, Events);
        Hover = new HoverRing(Events, Focus);
        Scene.Overlays.Add(Hover);
        Scene.Overlays.Add(Focus);
        Resources = s.Resources ?? new ResourceCatalog(s.ResourceFolder, s.Log);
        Resources.Probe = Probe;
        Loop = new GameLoop(s.Clock, Scene, s.Log, s.MainThread, Probe);
        Loop.BeforeUpdate += Events.Process;
        Loop.BeforeUpdate += Focus.Process;
        Loop.BeforeUpdate += Hover.Process;
        Loop.BeforeUpdate += Audio.Update;
        _current.Value = this;
    }

    /// <summary>The live context; throws when none was built, which is a programming error.</summary>
    public static EngineContext Current => _current.Value ?? throw new InvalidOperationException("No engine context is running.");
    public static EngineContext? TryCurrent => _current.Value;

    /// <summary>
    /// The one <typeparamref name="T"/> of this context: made on first use, dropped with the context. What the game
    /// keeps for a run (singletons, class-wide values) lives here, so a new engine starts from fresh values.
    /// </summary>
    public T State<T>() where T : class, new() => (T)_state.GetOrAdd(typeof(T), static _ => new T());

    public IClock Clock { get; }
    public IWallClock WallClock { get; }
    public IKeyValueStore Store { get; }
    public IRandom Random { get; }
    public IAudioDevice Audio { get; }
    public IWebClient Web { get; }
    public IDeviceInfo Device { get; }
    public ILog Log { get; }
    public ITextMeasurer TextMeasurer { get; }
    public Func<string, string?> Setting { get; }
    public INativeHost Native { get; }
    public IAdNetwork Ads { get; }
    public IOfferwall Offerwall { get; }
    public IClipboard Clipboard { get; }
    public Scene Scene { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    public KeyboardFocus Focus { get; }
    public HoverRing Hover { get; }
    public ResourceCatalog Resources { get; }
    public GameLoop Loop { get; }
    /// <summary>Times a frame's pieces of work when switched on, to say where a slow frame went.</summary>
    public FrameProbe Probe { get; }
    /// <summary>Pictures the window sends to the graphics card ahead of their first draw.</summary>
    public TextureWarmUp TextureWarmUp { get; } = new();
    /// <summary>Pictures whose screen is not shown, for the window's renderer to let go.</summary>
    public TextureRest TextureRest { get; } = new();

    /// <summary>Posts work from another thread to run at the start of the next frame.</summary>
    public void Post(Action action) => Loop.MainThread.Post(action);

    /// <summary>Raised by the host when the window gains or loses focus.</summary>
    public void SetApplicationFocus(bool focused)
    {
        var list = new List<Component>();
        foreach (var r in Scene.roots.ToArray())
            list.AddRange(r.GetComponentsInChildren<Component>());
        foreach (var c in list)
            if (c.isActiveAndEnabled) Lifecycle.Guard(c, "OnApplicationFocus", () => c.CallOnApplicationFocus(focused));
    }

    public void Dispose()
    {
        Scene.Clear();
        _state.Clear();
        if (_current.Value == this) _current.Value = null;
    }
}
