/*
 * Checks where the player's head picture comes from and when it is cached. An index such as "3"
 * names a built-in picture in the resource folder, loaded within the call, while "-1" stands for
 * the player's photo in the data folder, which arrives some frames later through the web client. A
 * successful load sets the widget's sprite and PlayerGlobalData.headPicSprite; a failed one
 * changes neither. The pictures differ in size, so a width is enough to tell which was loaded.
 */
using System.Diagnostics;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class HeadPicTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vp-heads-").FullName;
    private readonly TestHost _host;
    private readonly Image _icon;
    /// <summary>
    /// A marker put on the widget beforehand: finding it still there proves that the widget was not
    /// touched.
    /// </summary>
    private readonly Sprite _before = Sprite.Solid("before", 1, 1, 0, 0, 0);

    public HeadPicTests()
    {
        // The folder layout is the resource path that built-in pictures are looked up under, and
        // the file name is the index. Each picture is as wide as its index, so width 3 means index
        // "3".
        var folder = Path.Combine(_resources, "Sprite", "VideoPoker", "HeadPic");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "3.png"), Png(3, 3));
        File.WriteAllBytes(Path.Combine(folder, "4.png"), Png(4, 4));
        _host = new TestHost(resourceFolder: _resources, web: q => new HttpWebClient(q, TimeSpan.FromSeconds(5)));
        _icon = _host.Scene.CreateRoot("Head").AddComponent<Image>();
        _icon.sprite = _before;
    }

    public void Dispose()
    {
        // The host goes first, since it uses the folder deleted on the next line.
        _host.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    /// <summary>
    /// The pixels are all zero, four bytes each; the tests depend on the size alone.
    /// </summary>
    private static byte[] Png(int w, int h) => PhotoImport.Png(new Sprite("png", w, h, new byte[w * h * 4]));

    /// <summary>
    /// The real web client works outside the frame loop, so frames are mixed with short sleeps
    /// until the condition holds. It gives up silently after five seconds, and callers must check
    /// the result themselves.
    /// </summary>
    private void RunFrames(Func<bool> until)
    {
        var watch = Stopwatch.StartNew();
        while (!until() && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            _host.Frame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_built_in_picture_is_shown_and_kept_for_the_run()
    {
        PlayerGlobalData.playerUseHeadPicIndex = "3";
        PlayerGlobalData.SetHeadPicSprite(_icon);
        Assert.Equal(3, _icon.sprite!.width);

        // The picture is cached for the run, whatever the index says later.
        PlayerGlobalData.playerUseHeadPicIndex = "4";
        // A fresh widget, so its width of 3 can only come from the cached picture and not from an
        // earlier assignment.
        var other = _host.Scene.CreateRoot("Other").AddComponent<Image>();
        PlayerGlobalData.SetHeadPicSprite(other);
        Assert.Equal(3, other.sprite!.width);
        PlayerGlobalData.SetHeadPicSprite(null); // no widget, nothing to do
    }

    /// <summary>
    /// No 9.png was written. The cache stays null as well, so the failure is not remembered as a
    /// picture.
    /// </summary>
    [Fact]
    public void A_missing_built_in_picture_leaves_the_widget_alone()
    {
        PlayerGlobalData.playerUseHeadPicIndex = "9";
        PlayerGlobalData.SetHeadPicSprite(_icon);
        Assert.Same(_before, _icon.sprite);
        Assert.Null(PlayerGlobalData.headPicSprite);
    }

    [Fact]
    public void The_players_photo_arrives_later_from_the_data_folder()
    {
        // The 5 by 2 size matches neither built-in picture, so a fallback to one of those would be
        // noticed.
        File.WriteAllBytes(Path.Combine(_host.Device.DataFolder, "headPic.png"), Png(5, 2));
        PlayerGlobalData.playerUseHeadPicIndex = "-1";

        PlayerGlobalData.SetHeadPicSprite(_icon);
        Assert.Same(_before, _icon.sprite); // the call returns before the picture is read
        RunFrames(() => _icon.sprite != _before);

        Assert.Equal((5, 2), (_icon.sprite!.width, _icon.sprite.height));
        Assert.Same(_icon.sprite, PlayerGlobalData.headPicSprite);
    }

    /// <summary>
    /// Covers a file that does not exist (null) and one that exists but can't be decoded.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a picture")]
    public void A_photo_that_cannot_be_loaded_is_not_cached_so_the_next_call_tries_again(string? content)
    {
        var path = Path.Combine(_host.Device.DataFolder, "headPic.png");
        if (content is not null) File.WriteAllText(path, content);
        PlayerGlobalData.playerUseHeadPicIndex = "-1";

        PlayerGlobalData.SetHeadPicSprite(_icon);
        // A later caller of the same address is answered after the profile, so this marks the end of the read.
        bool done = false;
        WebResourceManager.instance.LoadSprite(PlayerGlobalData.HeadPicPhotoUrl, _ => done = true);
        RunFrames(() => done);
        Assert.True(done);
        Assert.Same(_before, _icon.sprite);
        Assert.Null(PlayerGlobalData.headPicSprite);

        // The same path now holds a valid picture. It can reach the widget only if the earlier
        // failure was not cached.
        File.WriteAllBytes(path, Png(2, 2));
        PlayerGlobalData.SetHeadPicSprite(_icon);
        RunFrames(() => _icon.sprite != _before);
        Assert.Equal(2, _icon.sprite!.width);
    }
}
