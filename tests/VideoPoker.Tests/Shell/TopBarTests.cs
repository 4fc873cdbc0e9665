/*
 * Runs the lobby in a test host and checks its top bar: when it asks for a video, how coin changes
 * are counted up and shown flying, the name and head picture dialogs, and the buttons that open
 * other screens. Most tests start from Lobby(), which passes the loading screen, then click nodes
 * by path, advance the host's frames and read the node tree or the static PlayerGlobalData. Order
 * matters inside a test, since waits add up from one step to the next. The photo test also depends
 * on other threads, so it goes through Settle, which pauses for real between frames.
 */
using System.Numerics;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class TopBarTests
{
    private const string Coin = LobbyHost.TopBar + "PlayerCoins/Coin/";

    /// <summary>
    /// Optional factories replace the native host and the web client; left null, LobbyHost gets
    /// null and decides for itself. The caller owns the returned lobby and must dispose it.
    /// </summary>
    private static LobbyHost Lobby(Func<MainThreadQueue, IDeviceInfo, ILog, INativeHost>? native = null, Func<MainThreadQueue, IWebClient>? web = null)
    {
        var lobby = new LobbyHost(native: native, web: web);
        lobby.PassLoading();
        return lobby;
    }

    /// <summary>
    /// The log only grows during these tests, so a caller finds a new request by comparing two
    /// counts, not by reading one.
    /// </summary>
    private static int VideoRequests(LobbyHost lobby) => lobby.Host.Log.Entries.Count(e => e.Message.Contains("LoadVideoAD"));

    [Fact]
    public void Without_a_video_the_bar_asks_again_after_22_then_42_then_62_seconds()
    {
        // Built directly instead of through Lobby(), so t starts counting before PassLoading and
        // the request made on opening is the single one logged so far.
        using var lobby = new LobbyHost();
        var host = lobby.Host;
        var bar = VPTopBar.instance!;
        int opening = VideoRequests(lobby);
        var askedAt = new List<float>();
        float t = 0;
        // 130 seconds reaches just past the third request, at 22 + 42 + 62 = 126, so the count of
        // three below also rules out extra requests in between.
        while (t < 130)
        {
            // Counting on both sides of one frame dates a request to the frame that logged it.
            int before = VideoRequests(lobby);
            host.Frame();
            t += Hosting.TestHost.FrameSeconds;
            if (VideoRequests(lobby) > before) askedAt.Add(t);
        }
        Assert.Equal(1, opening);
        Assert.Equal(3, askedAt.Count);
        // Each two-second check lands on a frame, so the times may run a frame late per check.
        Assert.InRange(askedAt[0], 21.98f, 22f * 1.01f);
        // Expected times are running sums of the waits: 22, then 22 + 42 = 64, then 64 + 62 = 126.
        // The upper bound of one percent allows 1.26 seconds at the last, still inside the 130
        // seconds run.
        Assert.InRange(askedAt[1], 63.98f, 64f * 1.01f);
        Assert.InRange(askedAt[2], 125.98f, 126f * 1.01f);
        Assert.Equal(8, bar.multi);
    }

    [Theory]
    [InlineData(600, "+600", 10600)]
    [InlineData(-500, "-500", 9500)]
    [InlineData(1500, "+1,500", 11500)]
    public void LerpAddCoin_stores_at_once_counts_the_text_and_raises_the_signed_amount(int amount, string risen, long balance)
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        var bar = VPTopBar.instance!;
        bar.LerpAddCoin(amount, 1f);
        // Read before a frame has run: the stored balance must not wait for the one-second count
        // of the text.
        Assert.Equal(balance, PlayerGlobalData.PlayerDollarCount);
        host.Step(0.5f);
        var midway = long.Parse(lobby.TextAt(Coin + "Count").Replace(",", ""));
        // Halfway, the text must lie strictly between the old balance of 10000 and the new one.
        // Min and Max put the ends in order for losses too: -500 gives the range 9501 to 9999.
        Assert.InRange(midway, Math.Min(10000, balance) + 1, Math.Max(10000, balance) - 1);
        // 0.5 + 0.55 passes the one-second duration by a small margin, so the text must now equal
        // the final balance exactly.
        host.Step(0.55f);
        Assert.Equal(PlayerGlobalData.GetMoneyString(balance, ',', 3), lobby.TextAt(Coin + "Count"));

        var template = lobby.Get(Coin + "AddText");
        Assert.False(template.activeSelf);
        // The template stays inactive under Coin, while the moving copy keeps its name but hangs
        // directly under the TopBar node. Single also fails if more than one copy was made.
        var flying = lobby.Get(LobbyHost.Page + "/TopBar").children.Single(c => c.name == "AddText");
        Assert.Equal(risen, flying.GetComponent<Text>()!.text);
        // The rise is measured from the template's place, because the copy's own starting point is
        // not read.
        var start = template.worldPosition;
        host.Step(1f);
        Assert.InRange(flying.worldPosition.Y - start.Y, 15, 35);
        Assert.Equal(1f, flying.GetComponent<Text>()!.color.a, 2);
        host.Step(1.05f);
        // Checks that the copy was destroyed at the end of its flight, which merely hiding it
        // would not satisfy.
        Assert.False(Node.IsLive(flying));
    }

    [Fact]
    public void A_stream_of_flying_copies_calls_back_once_when_the_last_one_lands()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        var bar = VPTopBar.instance!;
        int landed = 0;
        var icon = lobby.Get(Coin + "Icon");
        bar.ShowContinuousFlyObjects(icon, new Vector3(100, 100, 0), new Vector3(icon.worldPosition, 0), Vector3.One, 0.5f, 0.2f, 3, () => landed++, null);
        // The two steps bracket the last landing: no callback by 1.05 seconds, one by 1.25. The
        // further second shows that it does not repeat, and that no copy, named "Icon" like its
        // source, is left on the bar.
        host.Step(1.05f);
        Assert.Equal(0, landed);
        host.Step(0.2f);
        Assert.Equal(1, landed);
        host.Step(1f);
        Assert.Equal(1, landed);
        Assert.DoesNotContain(lobby.Get(LobbyHost.Page + "/TopBar").children, c => c.name == "Icon");
    }

    [Fact]
    public void The_name_dialog_refuses_more_than_ten_characters_and_shows_the_accepted_name()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Click(LobbyHost.TopBar + "Name");
        const string Dialog = LobbyHost.Root + "PlayerInputNameUI/Content/";
        host.Step(0.35f);
        var input = lobby.Component<InputField>(Dialog + "InputContent");
        // Empties the prefilled field so that the typed text is its whole content.
        input.text = "";
        host.Click(Dialog + "InputContent");
        // Twelve characters with the space, two over the limit of ten.
        host.Type("Lucky Player");
        host.Click(Dialog + "Ok");
        Assert.Equal(PlayerInputNameUICtrl.TooLongTip, lobby.TextAt(Dialog + "TipText"));
        Assert.True(lobby.Get(Dialog + "TipText").activeSelf);
        // The refusal also disables Ok, so editing the name has to enable it again for the second
        // click on Ok to work.
        Assert.False(lobby.Component<Button>(Dialog + "Ok").interactable);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "PlayerInputNameUI"));

        host.Click(Dialog + "InputContent");
        // Seven backspaces remove " Player" with its space, leaving the five letters of "Lucky".
        for (int i = 0; i < 7; i++) host.Press(Key.Backspace);
        host.Press(Key.Enter);
        // The tip must go once the edit ends, before Ok is pressed again.
        Assert.False(lobby.Get(Dialog + "TipText").activeSelf);
        host.Click(Dialog + "Ok");
        Assert.Equal("Lucky", PlayerGlobalData.PlayerName);
        Assert.Equal("Lucky", lobby.TextAt(LobbyHost.TopBar + "Name"));
        host.Step(0.35f);
        Assert.Null(lobby.Find(LobbyHost.Root + "PlayerInputNameUI"));
    }

    [Fact]
    public void An_empty_name_is_not_taken()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        var before = PlayerGlobalData.PlayerName;
        // The callback fails the test if it ever runs, which covers both the click on Ok and the
        // later click on Close.
        PlayerInputNameUICtrl.InputName(_ => Assert.Fail("an empty name was taken"));
        host.Step(0.35f);
        const string Dialog = LobbyHost.Root + "PlayerInputNameUI/Content/";
        lobby.Component<InputField>(Dialog + "InputContent").text = "";
        host.Click(Dialog + "Ok");
        // Longer than the 0.35 seconds after which a closing dialog is gone in these tests, so
        // finding it here means it stayed open and is not just on its way out.
        host.Step(0.4f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "PlayerInputNameUI"));
        Assert.Equal(before, PlayerGlobalData.PlayerName);
        host.Click(Dialog + "Close");
        host.Step(0.35f);
        Assert.Null(lobby.Find(LobbyHost.Root + "PlayerInputNameUI"));
    }

    [Fact]
    public void A_built_in_head_picture_replaces_the_bar_s_and_is_kept()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Click(LobbyHost.TopBar + "HeadPic");
        const string Dialog = LobbyHost.Root + "PlayerHeadPicUICtrl/Content/";
        // The picture list is held back at first: still inactive at 0.2 seconds, active by 0.5. A
        // click on a picture has to wait for it.
        host.Step(0.2f);
        Assert.False(lobby.Get(Dialog + "HeadPicList").activeSelf);
        host.Step(0.3f);
        Assert.True(lobby.Get(Dialog + "HeadPicList").activeSelf);
        host.Frame();
        host.Click(Dialog + "HeadPicList/Viewport/Content/Pic3");
        // The choice is kept as text, and the same number ends the name of the sprite that the bar
        // now shows.
        Assert.Equal("3", PlayerGlobalData.playerUseHeadPicIndex);
        Assert.Equal("sprite/videopoker/headpic/3", lobby.Component<Image>(LobbyHost.TopBar + "HeadPic/Picture").sprite!.name);
        host.Step(0.35f);
        Assert.Null(lobby.Find(LobbyHost.Root + "PlayerHeadPicUICtrl"));
    }

    [Fact]
    public void A_photo_from_the_picker_becomes_the_head_picture_and_a_cancelled_pick_keeps_the_dialog_open()
    {
        var dir = Directory.CreateTempSubdirectory("vp-head-").FullName;
        // Captured by the chooser's lambda, so assigning it later changes the answer to the next
        // pick. Null stands for a cancelled pick.
        string? picked = null;
        try
        {
            // An unusual size and colour let the checks below recognise this picture. PNG is
            // lossless, so the second colour value, 200, must come back unchanged as Pixels[1].
            var photo = Sprite.Solid("p", 64, 64, 10, 200, 30);
            File.WriteAllBytes(Path.Combine(dir, "me.png"), PhotoImport.Png(photo));
            // Uses the desktop native host and the HTTP client so that the picked file is really
            // read. Both take the queue that carries answers back to the main thread.
            using var lobby = Lobby(native: (queue, device, log) => new DesktopNativeHost(device, log, queue, new ChooserOf(() => picked)) { AnswerDelay = TimeSpan.Zero },
                web: queue => new HttpWebClient(queue));
            var host = lobby.Host;
            host.Click(LobbyHost.TopBar + "HeadPic");
            const string Dialog = LobbyHost.Root + "PlayerHeadPicUICtrl/Content/";
            host.Step(0.5f);
            host.Click(Dialog + "UpLoad");
            Settle(host, 0.5f);
            Assert.NotNull(lobby.Find(LobbyHost.Root + "PlayerHeadPicUICtrl"));
            // After a cancelled pick the index still has its starting value.
            Assert.Equal("1", PlayerGlobalData.playerUseHeadPicIndex);

            picked = Path.Combine(dir, "me.png");
            host.Click(Dialog + "UpLoad");
            // The pick and the read run on other threads; a busy machine (tests in parallel) may take a while.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (PlayerGlobalData.playerUseHeadPicIndex != "-1" && waited.Elapsed < TimeSpan.FromSeconds(10)) Settle(host, 0.02f);
            // "-1" is the index kept for a picture of the player's own, in place of a built-in
            // number.
            Assert.Equal("-1", PlayerGlobalData.playerUseHeadPicIndex);
            var shown = lobby.Component<Image>(LobbyHost.TopBar + "HeadPic/Picture").sprite!;
            Assert.Equal((64, 64), (shown.width, shown.height));
            Assert.Equal(200, shown.Pixels[1]);
            host.Step(0.35f);
            Assert.Null(lobby.Find(LobbyHost.Root + "PlayerHeadPicUICtrl"));
        }
        finally { Directory.Delete(dir, true); }
    }

    private sealed class ChooserOf(Func<string?> pick) : IFileChooser
    {
        /// <summary>
        /// Calls the delegate at each pick instead of storing one answer, which lets one test
        /// cancel first and choose later.
        /// </summary>
        public string? ChoosePicture() => pick();
    }

    /// <summary>Frames with real pauses, for answers that come from other threads.</summary>
    private static void Settle(Hosting.TestHost host, float seconds)
    {
        // The division is cut to a whole number, and Max keeps at least one frame, so even a tiny
        // wait such as the 0.02 in the photo test's loop makes progress.
        int frames = Math.Max(1, (int)(seconds / Hosting.TestHost.FrameSeconds));
        for (int i = 0; i < frames; i++)
        {
            // The sleep gives other threads real time to finish; the frame after it lets the host
            // take up their answers.
            Thread.Sleep(2);
            host.Frame();
        }
    }

    [Fact]
    public void The_buy_coins_and_settings_buttons_open_their_screens()
    {
        using var lobby = Lobby();
        lobby.Host.Click(Coin + "BuyChips");
        Assert.NotNull(lobby.Find(LobbyHost.Root + "ShopPanel"));
        // The shop is destroyed and a frame run before the next click, so that it cannot cover the
        // bar's settings button.
        UIManager.instance.Close(UIType.ShopPanel, true, false);
        lobby.Host.Frame();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        Assert.NotNull(lobby.Find(LobbyHost.Root + "VPSettingPanel"));
    }
}
