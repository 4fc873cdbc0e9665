using System.Diagnostics;
using VideoPoker.Autoplay;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Monetization;

namespace VideoPoker.Tests.Autoplay;

/// <summary>
/// The whole game headless, as the desktop runs it (house ads, sandbox store, the real start scene), with an
/// autoplay session driving it from the given switches' settings.
/// </summary>
internal sealed class AutoplayHost : IDisposable
{
    public AutoplayHost(IReadOnlyDictionary<string, string> autoplay, IKeyValueStore? store = null, int seed = 7)
    {
        var values = new Dictionary<string, string>(MonetizationHost.ValidSettings);
        foreach (var (k, v) in autoplay) values[k] = v;
        string? Setting(string key) => values.TryGetValue(key, out var v) ? v : null;
        Options = AutoplayOptions.Parse(Setting, out var error) ?? throw new ArgumentException(error);
        Host = new TestHost(seed: seed, store: store, ads: new HouseAdNetwork(new HouseAdOptions()),
            native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero },
            settings: AutoplayOptions.WithoutDirectStart(Setting));
        var watch = Stopwatch.StartNew();
        Session = new AutoplaySession(Host.Context, Options, () => Host.Log.Entries.Count(e => e.Level == LogLevel.Error),
            () => watch.Elapsed.TotalMilliseconds);
        Assert.True(Host.BootGame());
    }

    public TestHost Host { get; }
    public AutoplayOptions Options { get; }
    public AutoplaySession Session { get; }

    /// <summary>
    /// Runs frames until the session is done or <paramref name="maxSeconds"/> of game time have passed;
    /// <paramref name="eachFrame"/> runs after every frame (a test's meddling).
    /// </summary>
    public RunReport Run(float maxSeconds = 600, Action? eachFrame = null)
    {
        int maxFrames = (int)(maxSeconds / TestHost.FrameSeconds);
        var frame = new Stopwatch();
        for (int i = 0; i < maxFrames && !Session.IsDone; i++)
        {
            frame.Restart();
            Session.BeforeFrame();
            Host.Frame();
            Session.AfterFrame(frame.Elapsed.TotalMilliseconds);
            eachFrame?.Invoke();
        }
        return Session.Finish();
    }

    public string Errors() => string.Join("\n", Host.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Message}"));

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}
