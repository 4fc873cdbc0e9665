using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Storage;
using VideoPoker.Rules;

namespace VideoPoker.Cli.Headless;

/// <summary>
/// A running engine for command-line play: memory store (a fresh profile that nothing keeps), seeded random
/// source, no window, no sound, no network. The variant registry is loaded as start-up loads it.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    public HeadlessEngine(int? seed)
    {
        Store = new MemoryKeyValueStore();
        Log = new MemoryLog();
        var queue = new MainThreadQueue();
        Context = new EngineContext(new EngineServices
        {
            Clock = new ManualClock(),
            WallClock = new SystemWallClock(),
            Store = Store,
            Random = seed is { } s ? new SeededRandom(s) : new SystemRandom(),
            Audio = new SilentAudioDevice(),
            Web = new OfflineWebClient(queue),
            MainThread = queue,
            Device = new HeadlessDevice(),
            Log = Log,
            ResourceFolder = null,
        });
        PayoutController.instance.LoadTotalPayoutInfo();
    }

    public EngineContext Context { get; }
    public MemoryKeyValueStore Store { get; }
    public MemoryLog Log { get; }

    /// <summary>The errors logged so far, for the caller to pass on.</summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Context.Dispose();
}
