using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

/// <summary>
/// The game booted from its real start scene into the lobby, headless. By default the privacy policy is already
/// accepted, the guided tour declined and no advertisement ever loads, so the lobby is free to use once the loading
/// screen has gone.
/// </summary>
internal sealed class LobbyHost : IDisposable
{
    public const string Root = "Canvas/UIRoot/";
    public const string Page = Root + "VPMainPagePanel";
    public const string TopBar = Page + "/TopBar/Unimportant/";
    public const string Bottom = Page + "/BottomBar/";
    public const string Chooser = Page + "/Content/SelectRoom/Content/";
    public const string Loading = Root + "LoadingUI";
    public const string Welcome = Root + "WelcomeUI";
    public const string TourStatesKey = "touritstGuideData";

    public LobbyHost(bool accepted = true, Action<IKeyValueStore>? prepare = null, IAdNetwork? ads = null,
        PlatformKind platform = PlatformKind.Desktop, Func<string, string?>? settings = null,
        Func<MainThreadQueue, IDeviceInfo, ILog, INativeHost>? native = null,
        Func<MainThreadQueue, IWebClient>? web = null, bool boot = true)
    {
        Host = new TestHost(ads: ads, settings: settings, native: native, web: web);
        Host.Device.Platform = platform;
        if (accepted) Host.Store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
        // Guide 1 done is how a player declines the tour.
        Host.Store.SetString(TourStatesKey, "{\"1\":1}");
        prepare?.Invoke(Host.Store);
        if (!boot) return;
        Assert.True(Host.BootGame());
        Host.Frame();
        Assert.NotNull(Host.Find(Page));
    }

    public TestHost Host { get; }

    public Node Get(string path) => Host.Get(path);

    public Node? Find(string path) => Host.Find(path);

    public T Component<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} at '{path}'.");

    public string TextAt(string path) => Component<Text>(path).text;

    /// <summary>Frames until the loading screen is gone and the lobby's start sequence has ended (0.3 s later).</summary>
    public void PassLoading()
    {
        Host.StepUntil(() => Find(Loading) is null, 10);
        Host.Step(0.35f);
    }

    /// <summary>Frames until the condition holds, at most <paramref name="seconds"/>; the frame time that took.</summary>
    /// <summary>How often the click sound has played so far.</summary>
    public int Clicks => Host.Audio.History.Count(p => p.Clip.EndsWith("button_click", StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
    }
}
