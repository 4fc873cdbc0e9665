/*
 * Boots the game from a scene folder made by InstallTrackingScene and checks that the UIManager
 * node carries a TapjoyController. With only an SDK key configured, the controller must store 0 as
 * its flag, connect the offerwall and send no web request.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Monetization;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public sealed class OfferwallStartSceneTests
{
    [Fact]
    public void The_start_scene_carries_the_controller_and_without_a_percentage_address_the_offerwall_connects()
    {
        using var scene = new InstallTrackingScene();
        var wall = new DesktopOfferwall(new MemoryLog());
        using var host = new TestHost(resourceFolder: scene.Folder, offerwall: wall,
            settings: key => key == TapjoyController.SdkKeySetting ? TapjoyControllerTests.GoodKey : null);

        Assert.True(host.BootGame());
        host.Step(1.5f);

        var ctrl = host.Get(SingleObject<UIManager>.HostName).GetComponent<TapjoyController>();
        Assert.NotNull(ctrl);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Store.GetInt("IsActiveTapjoyAdSdk_1", -1));
        Assert.True(wall.IsConnected);
        Assert.Empty(host.Web.Requests);
    }
}
