using System.Numerics;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;

namespace VideoPoker.Tests.Hosting;

/// <summary>
/// The real engine without a window: manual clock, memory store, seeded random source, recording audio device.
/// Clicks and typing go through the real hit testing, so a button under an overlay gets no click.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string _dataFolder;

    public TestHost(int seed = 12345, string? resourceFolder = null, DateTime? wallClockStart = null, IKeyValueStore? store = null,
        Func<MainThreadQueue, IDeviceInfo, ILog, INativeHost>? native = null,
        Func<MainThreadQueue, IWebClient>? web = null, Func<string, string?>? settings = null, IOfferwall? offerwall = null, IAdNetwork? ads = null)
    {
        _dataFolder = Directory.CreateTempSubdirectory("vp-test-").FullName;
        Clock = new ManualClock();
        WallClock = new ManualWallClock(wallClockStart ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Store = store ?? new MemoryKeyValueStore();
        Log = new MemoryLog();
        Audio = new RecordingAudioDevice();
        Device = new TestDevice(_dataFolder);
        var queue = new MainThreadQueue();
        Web = new FakeWebClient(queue);
        // A test against a real server passes a factory for the real client; Web then stays unused.
        WebClient = web?.Invoke(queue) ?? Web;
        Context = new EngineContext(new EngineServices
        {
            Clock = Clock,
            WallClock = WallClock,
            Store = Store,
            Random = new SeededRandom(seed),
            Audio = Audio,
            Web = WebClient,
            MainThread = queue,
            Native = native?.Invoke(queue, Device, Log) ?? new NoNativeHost(),
            Offerwall = offerwall ?? new NoOfferwall(),
            Ads = ads ?? new NoAdNetwork(),
            Device = Device,
            Log = Log,
            ResourceFolder = resourceFolder ?? VideoPoker.GameStart.DefaultResourceFolder,
            Setting = settings ?? (_ => null),
            Clipboard = Clipboard,
        });
        VideoPoker.GameStart.RegisterComponents();
    }

    public EngineContext Context { get; }
    public MemoryClipboard Clipboard { get; } = new();
    public ManualClock Clock { get; }
    public ManualWallClock WallClock { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; }
    public RecordingAudioDevice Audio { get; }
    public TestDevice Device { get; }
    public FakeWebClient Web { get; }
    /// <summary>The client the engine uses: <see cref="Web"/> unless the test passed another.</summary>
    public IWebClient WebClient { get; }
    public Scene Scene => Context.Scene;
    public InputState Input => Context.Input;

    /// <summary>One frame of <see cref="FrameSeconds"/>.</summary>
    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Context.Loop.Frame();
        Input.BeginFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed (at least one frame).</summary>
    public void Step(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frame time;
    /// fails the test when it never does. Returns the frame time it took.</summary>
    public float StepUntil(Func<bool> done, float seconds = 10)
    {
        Assert.True(TryStepUntil(done, seconds, out float waited), $"condition not met within {seconds} s");
        return waited;
    }

    /// <summary>As <see cref="StepUntil"/>, for a test that expects the condition may never come.</summary>
    public bool TryStepUntil(Func<bool> done, float seconds, out float waited)
    {
        waited = 0;
        while (!done() && waited < seconds)
        {
            Frame();
            waited += FrameSeconds;
        }
        return done();
    }

    public Node? Find(string path) => Scene.Find(path);

    public Node Get(string path) => Scene.Find(path) ?? throw new Xunit.Sdk.XunitException($"No node at '{path}'.");

    /// <summary>Presses and releases the pointer on the centre of the node, through the real hit testing.</summary>
    public void Click(string path) => ClickAt(Get(path).WorldCenter());

    /// <summary>A right click on the node's centre.</summary>
    public void RightClick(string path)
    {
        Input.MovePointer(Get(path).WorldCenter());
        Input.PressSecondary();
        Frame();
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(true);
        Frame();
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(false);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.MovePointer(from);
        Input.SetPointerButton(true);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Input.SetPointerButton(false);
        Frame();
    }

    public void Wheel(float delta)
    {
        Input.AddWheel(delta);
        Frame();
    }

    public void Type(string text)
    {
        Input.AddText(text);
        Frame();
    }

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>Instantiates a template given as JSON text under "Canvas" (made on first use, 1280 × 720).</summary>
    public Node Load(string templateJson, string name = "test-template")
    {
        var t = Template.Parse(name, templateJson, Log) ?? throw new Xunit.Sdk.XunitException($"Template did not parse: {string.Join(" | ", Log.Lines)}");
        var canvas = Scene.Find("Canvas") ?? MakeCanvas();
        return t.Instantiate(canvas, Context);
    }

    private Node MakeCanvas()
    {
        var c = Scene.CreateRoot("Canvas");
        c.Stretch();
        return c;
    }

    /// <summary>Builds the game's start scene from the real resources.</summary>
    public bool BootGame() => VideoPoker.GameStart.Boot(Context);

    public void Dispose()
    {
        Context.Dispose();
        (WebClient as IDisposable)?.Dispose();
        try { Directory.Delete(_dataFolder, true); } catch (IOException) { }
    }
}
