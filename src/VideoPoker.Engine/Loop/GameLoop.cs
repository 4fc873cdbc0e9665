using VideoPoker.Engine.Diagnostics;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Loop;

/// <summary>
/// One frame: drain posted work, deliver input, run Update, advance routines, tweens and animations, run
/// LateUpdate, then carry out the frame's destructions. Drawing is the host's business afterwards.
/// </summary>
public sealed class GameLoop
{
    /// <summary>A stall (debugger, slow disk) must not make animations jump further than this in one frame.</summary>
    public const double MaxDeltaTime = 0.1;

    private readonly IClock _clock;
    private readonly Scene _scene;
    private readonly ILog _log;
    private readonly FrameProbe _probe;
    private readonly List<Component> _updateList = new();
    private readonly double _start;
    private double _last;

    public GameLoop(IClock clock, Scene scene, ILog log, MainThreadQueue? mainThread = null, FrameProbe? probe = null)
    {
        _probe = probe ?? new FrameProbe();
        MainThread = mainThread ?? new MainThreadQueue();
        _clock = clock;
        _scene = scene;
        _log = log;
        _start = _last = clock.Now;
        Routines = new RoutineRunner(() => FrameTime, log, _probe);
        Tweens = new TweenRunner(log);
    }

    public MainThreadQueue MainThread { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Runs before Update each frame; the input system hooks in here.</summary>
    public event Action? BeforeUpdate;

    public double DeltaTime { get; private set; }
    public double FrameTime { get; private set; }
    public double RealTime => _clock.Now - _start;
    public long FrameCount { get; private set; }

    public void Frame()
    {
        double now = _clock.Now;
        DeltaTime = Math.Clamp(now - _last, 0, MaxDeltaTime);
        _last = now;
        FrameTime += DeltaTime;
        FrameCount++;

        using (_probe.Measure("posted work"))
            MainThread.Drain(e => _log.Write(LogLevel.Error, $"Posted work failed: {e}"), _probe);
        using (_probe.Measure("input"))
        {
            try { BeforeUpdate?.Invoke(); }
            catch (Exception e) { _log.Write(LogLevel.Error, $"Input handling failed: {e}"); }
        }

        _updateList.Clear();
        _scene.CollectActive(_updateList);
        foreach (var c in _updateList)
        {
            if (!c.isActiveAndEnabled || c.DestroyPending) continue;
            if (!c.Awoken) continue;
            if (!c.Started)
            {
                c.Started = true;
                using (_probe.Measure("Start", c)) Lifecycle.Guard(c, "Start", c.CallStart);
                if (!c.isActiveAndEnabled) continue;
            }
            // Every component, every frame: the probe is asked only when it is on.
            if (!_probe.Enabled) Lifecycle.Guard(c, "Update", c.CallUpdate);
            else using (_probe.Measure("Update", c)) Lifecycle.Guard(c, "Update", c.CallUpdate);
        }

        using (_probe.Measure("routines")) Routines.Tick();
        using (_probe.Measure("tweens")) Tweens.Tick((float)DeltaTime);

        foreach (var c in _updateList)
            if (c.isActiveAndEnabled && c.Started && !c.DestroyPending) Lifecycle.Guard(c, "LateUpdate", c.CallLateUpdate);

        _scene.FlushDestroyed();
    }
}
