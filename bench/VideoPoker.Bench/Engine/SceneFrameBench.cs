using System.Numerics;
using BenchmarkDotNet.Attributes;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;

namespace VideoPoker.Bench.Engine;

/// <summary>
/// The engine's own share of a frame for the draw benchmark scene (250 card-sized sprites, 300 labels): the loop
/// step, and walking the tree into draw calls with a renderer that only counts them. The window's share (raylib and
/// the GPU) is measured by the desktop host with --fixed-step.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench : IDisposable
{
    private sealed class CountingRenderer : IRenderer
    {
        public int Quads, Lines;
        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) => Quads++;
        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) => Lines++;
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    private sealed class NoWeb : IWebClient { public void Get(string url, Action<WebResult> onDone) { } }

    private sealed class Device : IDeviceInfo
    {
        public PlatformKind Platform => PlatformKind.Desktop;
        public bool IsMobile => false;
        public string DeviceModel => "bench";
        public string AppVersion => "0";
        public string AppIdentifier => "bench";
        public string DataFolder => Path.GetTempPath();
        public Reachability InternetReachability => Reachability.NotReachable;
        public int TargetFrameRate { get; set; }
        public bool KeepAwake { get; set; }
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        public bool QuitRequested => false;
    }

    private EngineContext _ctx = null!;
    private ManualClock _clock = null!;
    private readonly CountingRenderer _renderer = new();
    private Node _spinner = null!;
    private readonly List<RectF> _damage = new();
    private readonly DrawRecorder _recorder = new(new ApproximateTextMeasurer(), new RectF(0, 0, 1280, 720));

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _ctx = new EngineContext(new EngineServices
        {
            Clock = _clock,
            WallClock = new SystemWallClock(),
            Store = new MemoryKeyValueStore(),
            Random = new SeededRandom(1),
            Audio = new SilentAudioDevice(),
            Web = new NoWeb(),
            Device = new Device(),
            Log = new MemoryLog(),
            ResourceFolder = VideoPoker.GameStart.DefaultResourceFolder,
        });
        if (!VideoPoker.GameStart.Boot(_ctx, "Scenes/Bench")) throw new InvalidOperationException("bench scene missing");
        _spinner = _ctx.Scene.Find("Canvas/Spinner")!;
        for (int i = 0; i < 3; i++) Frame();
    }

    private void Frame()
    {
        _clock.Advance(1.0 / 60);
        _ctx.Loop.Frame();
    }

    /// <summary>A frame in which something moves, so every cached layout is recomputed.</summary>
    [Benchmark]
    public int UpdateAndDrawChangingScene()
    {
        Frame();
        return TreeRenderer.Draw(_ctx.Scene, _renderer);
    }

    /// <summary>Drawing a scene whose layout did not change since the last draw.</summary>
    [Benchmark]
    public int DrawStaticScene()
    {
        _spinner.SetActive(false);
        return TreeRenderer.Draw(_ctx.Scene, _renderer);
    }

    /// <summary>The window's retained picture: recording the frame and finding what changed since the last one.</summary>
    [Benchmark]
    public int RecordAndFindDamage()
    {
        Frame();
        _recorder.BeginFrame();
        TreeRenderer.Draw(_ctx.Scene, _recorder);
        FrameDamage.Between(_recorder.Previous, _recorder.Current, _damage);
        return _damage.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _ctx.Dispose();

    public void Dispose()
    {
        _ctx?.Dispose();
        GC.SuppressFinalize(this);
    }
}
