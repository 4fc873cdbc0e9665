/*
 * Checks what the player sees when the desktop lacks something a button needs: a picture chooser,
 * a mail program or a phone's store app. The first two tests drive the whole lobby, clicking a
 * button and reading the message box that follows, while the third builds a bare canvas for the
 * list of other games. The remaining tests call StoreLink.WebForm and WebPage.InPieces directly.
 * Screens need frames to open, so each click or read comes after a Step.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Monetization;

/// <summary>A button that can do nothing on this desktop says why.</summary>
public class UnavailableButtonTests
{
    /// <summary>
    /// Reports that no chooser is present and counts calls, which lets the test prove that the host
    /// looks at IsAvailable and never asks for a picture.
    /// </summary>
    private sealed class NoChooser : IFileChooser
    {
        public bool IsAvailable => false;
        public int Asked { get; private set; }

        public string? ChoosePicture()
        {
            Asked++;
            return null;
        }
    }

    private const string Box = LobbyHost.Root + "MessageBox/Content/";

    [Fact]
    public void The_photo_button_without_zenity_or_kdialog_says_so()
    {
        var chooser = new NoChooser();
        // The chooser is injected so the result does not depend on the programs installed on the
        // test machine. A zero AnswerDelay keeps the native answer from outlasting the steps
        // below.
        using var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue, chooser) { AnswerDelay = TimeSpan.Zero });
        lobby.PassLoading();
        OpenPictureDialog(lobby);
        lobby.Host.Click(LobbyHost.Root + "PlayerHeadPicUICtrl/Content/UpLoad");
        lobby.Host.Step(0.7f);
        Assert.Equal(UnavailableNotice.PhotoTitle, lobby.TextAt(Box + "Tile"));
        Assert.Contains("zenity or kdialog", lobby.TextAt(Box + "Content"));
        Assert.Equal(0, chooser.Asked);
    }

    /// <summary>
    /// Opens the dialog by a direct call and gives it half a second, since the upload button can't
    /// be clicked until the dialog is there.
    /// </summary>
    private static void OpenPictureDialog(LobbyHost lobby)
    {
        VideoPoker.Lobby.PlayerHeadPicUICtrl.SelectHeadPic(null);
        lobby.Host.Step(0.5f);
    }

    [Fact]
    public void Feedback_without_a_mail_program_shows_the_address_to_write_to()
    {
        using var lobby = new LobbyHost(settings: key => key == "Game:SupportEmail" ? "help@example.com" : null,
            native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        // Must be set before the click, because the button tries the mail link first and shows the
        // notice when opening fails. The attempt is still recorded, as the last check requires.
        lobby.Host.Device.OpensUrls = false;
        lobby.PassLoading();
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
        lobby.Host.Step(0.4f);
        lobby.Host.Click(LobbyHost.Root + "VPSettingPanel/Content/FeedBackButton");
        lobby.Host.Step(0.4f);
        Assert.Equal(UnavailableNotice.MailTitle, lobby.TextAt(Box + "Tile"));
        Assert.Contains("help@example.com", lobby.TextAt(Box + "Content"));
        Assert.StartsWith("mailto:help@example.com", Assert.Single(lobby.Host.Device.OpenedUrls));
    }

    [Fact]
    public void A_more_games_link_only_a_phone_opens_has_no_icon_and_the_others_open_their_web_page()
    {
        string[] links = ["market://details?id=com.example.one", "spotify:game", "https://example.com/three"];
        // The last part of the key is a zero-based index, so the setting ending in ":0" supplies
        // Icon1. Indexes past the third link give null, which leaves those icons hidden.
        var host = new TestHost(settings: key =>
            key.StartsWith(VideoPoker.Monetization.MoreGameUICtrl.StoreLinksSetting + ":") && int.TryParse(key.Split(':')[^1], out var i) && i < links.Length ? links[i] : null);
        using (host)
        {
            // The panel opens under Canvas/UIRoot, so both nodes must exist before OpenUI is
            // called.
            var canvas = host.Scene.CreateRoot("Canvas");
            canvas.Stretch();
            var root = new VideoPoker.Engine.UI.Node("UIRoot");
            root.SetParent(canvas);
            root.Stretch();
            UIManager.instance.OpenUI(UIType.VideoPokerMoreGames);
            host.Step(0.6f);
            const string List = "Canvas/UIRoot/MoreGameUI/Content/IconList/Viewport/Content";
            // Icon2 is hidden because its link has no web form. The others keep their own
            // positions and do not move up to fill the gap.
            Assert.Equal(["Icon1", "Icon3"], host.Get(List).children.Where(c => c.activeSelf).Select(c => c.name));
            host.Click(List + "/Icon1");
            host.Click(List + "/Icon3");
            Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.one", "https://example.com/three"], host.Device.OpenedUrls);
        }
    }

    /// <summary>
    /// Only the id is carried over, so "&amp;q=poker" is dropped. Amazon links map by package (p)
    /// or by product (asin) to different pages. An id with a quotation mark, a search, an unknown
    /// scheme or plain text gives null, and blanks around a web address are trimmed.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.game&q=poker", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("amzn://apps/android?p=com.example.game", "https://www.amazon.com/gp/mas/dl/android?p=com.example.game")]
    [InlineData("amzn://apps/android?asin=B00ABCDEF1", "https://www.amazon.com/dp/B00ABCDEF1")]
    [InlineData("itms-apps://itunes.apple.com/app/id123456", "https://itunes.apple.com/app/id123456")]
    [InlineData(" https://example.com/x ", "https://example.com/x")]
    [InlineData("market://details?id=evil\"id", null)]
    [InlineData("market://search?q=poker", null)]
    [InlineData("steam://run/1", null)]
    [InlineData("not a link", null)]
    public void A_store_link_has_a_web_form_where_its_store_has_one(string link, string? web) =>
        Assert.Equal(web, StoreLink.WebForm(link));

    [Fact]
    public void An_address_is_shown_in_pieces_that_fit_a_message()
    {
        const string Address = "https://play.google.com/store/apps/details?id=com.example.videopoker&q=video%20poker";
        var shown = WebPage.InPieces(Address);
        // Removing the line breaks must restore the address exactly, so nothing else may be
        // inserted or lost. The lower bound of 1 on the next line rules out empty lines.
        Assert.Equal(Address, shown.Replace("\n", ""));
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 1, WebPage.AddressLineLength));
    }
}
