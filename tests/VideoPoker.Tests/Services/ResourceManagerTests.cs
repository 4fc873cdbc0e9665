/*
 * Checks that a clip is found by path alone: the bundle name, even empty or null, changes nothing,
 * letter case is ignored, repeated loads give the same object and an unknown path gives null.
 */
using VideoPoker.Engine.Resources;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class ResourceManagerTests
{
    [Fact]
    public void LoadAsset_ignores_the_bundle_name()
    {
        using var host = new TestHost();
        var rm = ResourceManager.instance;
        var a = rm.LoadAsset<AudioClip>("GameSound", "Sound/VideoPoker/button_click");
        Assert.NotNull(a);
        foreach (var bundle in new[] { "", "common", "puker", null })
            Assert.Same(a, rm.LoadAsset<AudioClip>(bundle, "sound/videopoker/BUTTON_CLICK"));
        Assert.Null(rm.LoadAsset<AudioClip>("GameSound", "Sound/VideoPoker/none"));
    }
}
