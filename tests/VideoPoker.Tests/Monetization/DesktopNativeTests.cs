/*
 * Runs DesktopNativeHost behind SDKManager, the way the game uses it, for the advertising id,
 * mail, install checks and the profile picture; the file-name test calls PhotoImport directly.
 * Answers come back later through the queue handed to the host, so a test must keep running
 * frames, with short real sleeps between them, before it can see one. Pictures to pick live in a
 * temporary folder that each test deletes in a finally block, while results land in the host's
 * data folder.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Resources;
using VideoPoker.Monetization;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public class DesktopNativeTests
{
    /// <summary>
    /// Replaces the file dialog with a fixed answer; null stands for a user who cancelled.
    /// </summary>
    private sealed class FixedChooser(string? path) : IFileChooser
    {
        public string? ChoosePicture() => path;
    }

    private static TestHost Host(string? picked = null) =>
        new(native: (queue, device, log) => new DesktopNativeHost(device, log, queue, new FixedChooser(picked)) { AnswerDelay = TimeSpan.Zero });

    /// <summary>
    /// Sleeps so that work outside the frame loop can proceed, then runs a frame to deliver its
    /// result, for at most 300 rounds or about three seconds. It returns quietly when time runs
    /// out, so the caller's assertions have to notice.
    /// </summary>
    private static void WaitFor(TestHost host, Func<bool> done)
    {
        for (int i = 0; i < 300 && !done(); i++)
        {
            Thread.Sleep(10);
            host.Frame();
        }
    }

    [Fact]
    public void The_advertising_id_arrives_as_a_getadid_message_and_stays_the_same_for_the_data_folder()
    {
        using var host = Host();
        var ids = new List<string?>();
        SDKManager.instance.AddEvent("getadid", t => ids.Add(t["data"] as string));
        SDKManager.instance.GetGoogleAdId();
        Assert.Empty(ids); // never answered inside the call
        WaitFor(host, () => ids.Count == 1);
        SDKManager.instance.GetGoogleAdId();
        WaitFor(host, () => ids.Count == 2);
        Assert.True(Guid.TryParse(ids[0], out _));
        Assert.Equal(ids[0], ids[1]);
        // The file holds exactly the reported id, which ties the id to the data folder and not
        // just to this host object.
        Assert.Equal(ids[0], File.ReadAllText(Path.Combine(host.Device.DataFolder, AdvertisingId.FileName)));
    }

    [Fact]
    public void Mail_opens_an_escaped_mailto_address_and_install_checks_answer_false()
    {
        using var host = Host();
        SDKManager.instance.SendEmail("help@example.com", "Feedback From Video Poker [PC & Co]  1.0", "a b");
        // The & inside the subject becomes %26, otherwise it would start a new field of the
        // address. Both of the adjacent spaces are kept, as %20%20.
        Assert.Equal("mailto:help@example.com?subject=Feedback%20From%20Video%20Poker%20%5BPC%20%26%20Co%5D%20%201.0&body=a%20b", Assert.Single(host.Device.OpenedUrls));
        Assert.False(SDKManager.instance.IsInstallApp("com.example"));
    }

    [Fact]
    public void A_picked_picture_is_shrunk_written_as_png_and_reported()
    {
        var dir = Directory.CreateTempSubdirectory("vp-photo-").FullName;
        try
        {
            // Twice the expected size: 1024 x 768 must come back as 512 x 384, with the
            // proportions kept. The first pixel byte must still be the 200 used here.
            var big = Sprite.Solid("p", 1024, 768, 200, 30, 30);
            var source = Path.Combine(dir, "me.png");
            File.WriteAllBytes(source, PhotoImport.Png(big));
            using var host = Host(source);
            int photos = 0;
            SDKManager.instance.TakePhoto(2, "headPic.png", () => photos++);
            WaitFor(host, () => photos == 1);
            var saved = Sprite.FromImageBytes("saved", File.ReadAllBytes(Path.Combine(host.Device.DataFolder, "headPic.png")));
            Assert.NotNull(saved);
            Assert.Equal((512, 384), (saved!.width, saved.height));
            Assert.Equal(200, saved.Pixels[0]);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("not-a-picture")]
    [InlineData("missing")]
    [InlineData("cancelled")]
    public void A_bad_pick_keeps_the_old_picture_and_sends_nothing(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("vp-photo-").FullName;
        try
        {
            // Only the first kind puts a file on disk. "missing" names a file that is never made,
            // and the rest give null, as a cancelled dialog does.
            string? source = kind switch
            {
                "not-a-picture" => Path.Combine(dir, "notes.png"),
                "missing" => Path.Combine(dir, "gone.png"),
                _ => null,
            };
            if (kind == "not-a-picture") File.WriteAllText(source!, "hello, not a PNG");
            using var host = Host(source);
            var target = Path.Combine(host.Device.DataFolder, "headPic.png");
            // Plants an old picture of three bytes, so that any overwrite, even a partial one,
            // shows in the comparison below.
            File.WriteAllBytes(target, [1, 2, 3]);
            int photos = 0;
            SDKManager.instance.TakePhoto(2, "headPic.png", () => photos++);
            // There is no event to wait for when nothing should happen, so this gives a wrong
            // answer about 200 ms to appear.
            for (int i = 0; i < 20; i++) { Thread.Sleep(10); host.Frame(); }
            Assert.Equal(0, photos);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A step to the parent folder, an absolute path and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../evil.png")]
    [InlineData("/tmp/evil.png")]
    [InlineData("")]
    public void File_names_with_a_path_are_refused(string name)
    {
        var dir = Directory.CreateTempSubdirectory("vp-photo-").FullName;
        try
        {
            var pic = Sprite.Solid("p", 8, 8, 1, 2, 3);
            var source = Path.Combine(dir, "ok.png");
            File.WriteAllBytes(source, PhotoImport.Png(pic));
            // Import reports a refusal through a non-null result. The source is a valid picture,
            // so only the name can be the cause.
            Assert.NotNull(PhotoImport.Import(source, Path.Combine(dir, "data"), name));
            // From the "data" folder, "../evil.png" would land here, one level up.
            Assert.False(File.Exists(Path.Combine(dir, "evil.png")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
