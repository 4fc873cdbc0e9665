/*
 * Boots the game from a minimal resource folder and checks the order of start-up: clear the store
 * if told to, build the payout registry, then open the main page. The folder's main page holds
 * nothing but StartOrderProbe, whose Awake records what was already done at that moment. The test
 * reads those records after one frame, together with the global settings that start-up applied.
 */
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Lobby;
using VideoPoker.Round;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

public class StartMainTests
{
    /// <summary>Sits on the main page and notes what start-up had done by the time the page woke.</summary>
    public sealed class StartOrderProbe : Component
    {
        /// <summary>
        /// Static because the template loader creates the probe and the test holds no reference to
        /// it; each boot's Awake overwrites both values.
        /// </summary>
        public static bool StoreWasCleared, RegistryReady;
        protected override void Awake()
        {
            // The test plants this key before booting, so its absence means that the store was
            // cleared before the page woke.
            StoreWasCleared = !VideoPoker.Engine.Core.EngineContext.Current.Store.HasKey("stale");
            RegistryReady = PayoutController.instance.GetPayoutConfig(1) is not null;
        }
    }

    /// <summary>
    /// The main page names the probe by type, so it has to be registered before a template is
    /// loaded.
    /// </summary>
    static StartMainTests() => ComponentRegistry.Register<StartOrderProbe>();

    private static string Resources()
    {
        var dir = Directory.CreateTempSubdirectory("vp-start-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "Scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "Prefabs", "Video Poker New"));
        File.Copy(Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Scenes", "Start.json"), Path.Combine(dir, "Scenes", "Start.json"));
        File.WriteAllText(Path.Combine(dir, "Prefabs", "Video Poker New", "VPMainPagePanel.json"),
            """{ "name": "VPMainPagePanel", "components": [ { "type": "StartOrderProbe" } ] }""");
        return dir;
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void Start_up_clears_when_told_builds_the_registry_then_opens_the_main_page(string clear, bool cleared)
    {
        var res = Resources();
        try
        {
            using var host = new TestHost(resourceFolder: res,
                settings: key => key switch { "Game:ClearData" => clear, "Game:Channel" => "Amazon", _ => null });
            host.Store.SetString("stale", "left from an old install");
            Assert.True(host.BootGame());
            host.Frame();

            Assert.Equal(cleared, StartOrderProbe.StoreWasCleared);
            Assert.True(StartOrderProbe.RegistryReady);
            Assert.NotNull(host.Find("Canvas/UIRoot/VPMainPagePanel"));
            Assert.Equal(GameChannel.Amazon, AppConst.Channel);
            Assert.Equal(GamePlayType.MultiSpriteCards, GameTypeManager.gamePlayType);
            Assert.True(host.Device.KeepAwake);
            Assert.Equal(-1, host.Device.TargetFrameRate); // the desktop keeps its own rate
            Assert.True(VideoPoker.Monetization.SDKManager.instance.androidEvents.ContainsKey("getadid"));
        }
        finally
        {
            // The channel is static and outlives the host, so it is put back even after a failed
            // assert to keep Amazon from leaking into other tests.
            AppConst.Channel = GameChannel.Google;
            Directory.Delete(res, true);
        }
    }
}
