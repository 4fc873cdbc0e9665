using VideoPoker.DesktopNative;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

/// <summary>
/// A headless game with the desktop's house ads and sandbox store, a UI root for screens and a probe button
/// under everything, so a test can tell whether a click reaches the game.
/// </summary>
internal sealed class MonetizationHost : IDisposable
{
    public static readonly Dictionary<string, string> ValidSettings = new()
    {
        [AdSettings.InterstitialIdKey] = "ca-app-pub-1234567890123456/1234567890",
        [AdSettings.VideoIdKey] = "ca-app-pub-1234567890123456/0987654321",
        [AdSettings.ChartboostAppIdKey] = "0123456789abcdef01234567",
        [AdSettings.ChartboostSignatureKey] = "0123456789abcdef0123456789abcdef01234567",
        [GoogleInAppPurchaseManager.StoreConfigKey] = "test-config",
    };

    public MonetizationHost(HouseAdOptions? options = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        Ads = new HouseAdNetwork(options);
        var values = settings ?? ValidSettings;
        Host = new TestHost(ads: Ads,
            native: (queue, device, log) => Native = new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero },
            settings: key => values.TryGetValue(key, out var v) ? v : null);
        Host.Load("""
            { "name": "UIRoot", "rect": { "anchor": "stretch" },
              "children": [ { "name": "Probe", "rect": { "pos": [0, 0], "size": [200, 80] },
                              "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        Host.Get("Canvas/UIRoot/Probe").GetComponent<Button>()!.onClick.AddListener(() => ProbeClicks++);
    }

    public TestHost Host { get; }
    public HouseAdNetwork Ads { get; }
    public DesktopNativeHost Native { get; private set; } = null!;
    public int ProbeClicks { get; private set; }

    public Node? AdOverlay => Host.Find(HouseAdNetwork.OverlayRootName + "/HouseAdOverlay");
    public Node? StoreDialog => Host.Find(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog");

    /// <summary>Clicks the probe in the middle of the screen; true when the game under any overlay got it.</summary>
    public bool ProbeReceivesClick()
    {
        int before = ProbeClicks;
        Host.Click("Canvas/UIRoot/Probe");
        return ProbeClicks > before;
    }

    /// <summary>Starts the ad facade and lets the network come up and fill both kinds of ad.</summary>
    public AdsSuperManager StartAds(float settle = 1.5f)
    {
        var ads = AdsSuperManager.instance;
        ads.Init();
        Host.Step(settle);
        return ads;
    }

    /// <summary>Frames until the condition holds (at most <paramref name="seconds"/>); the frame time it took.</summary>
    public void Dispose()
    {
        Host.Dispose();
    }
}
