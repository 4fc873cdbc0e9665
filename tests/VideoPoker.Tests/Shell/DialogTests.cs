/*
 * Drives the message box and the star-rating screen inside a booted headless lobby, through clicks
 * on node paths and stepped frame time. Each test builds its own LobbyHost and passes the loading
 * screen before it opens a dialog. The outcome is then read from the answer callback, the opened
 * addresses or the values kept in PlayerGlobalData.
 */
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class DialogTests
{
    private const string Box = LobbyHost.Root + "MessageBox/Content/";

    [Theory]
    [InlineData(true, "Yes", true)]
    [InlineData(true, "No", false)]
    [InlineData(false, "Ok", true)]
    public void A_message_box_shows_the_buttons_of_its_kind_and_answers_once(bool question, string press, bool answer)
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        var answers = new List<bool>();
        if (question) MessageBoxCtrl.OpenQueryBox(MessageBoxType.Default, "Title", "Body text", answers.Add, true);
        else MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, "Title", "Body text", answers.Add, true);
        lobby.Host.Step(0.35f);
        Assert.Equal("Title", lobby.TextAt(Box + "Tile"));
        Assert.Equal("Body text", lobby.TextAt(Box + "Content"));
        Assert.Equal(question, lobby.Get(Box + "Yes").activeSelf);
        Assert.Equal(question, lobby.Get(Box + "No").activeSelf);
        Assert.Equal(!question, lobby.Get(Box + "Ok").activeSelf);
        // Counted once the box is open, so the comparison below shows that neither press plays the
        // click sound. Both presses come before the closing time is stepped, yet the callback may
        // receive one answer only.
        int clicks = lobby.Clicks;
        lobby.Host.Click(Box + press);
        lobby.Host.Click(Box + press);
        Assert.Equal([answer], answers);
        Assert.Equal(clicks, lobby.Clicks);
        lobby.Host.Step(0.35f);
        Assert.Null(lobby.Find(LobbyHost.Root + "MessageBox"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_star_rating_opens_the_store_above_three_stars_and_keeps_the_answer(int starIndex, bool opensStore)
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        UIManager.instance.OpenUI(UIType.GameRateUI);
        lobby.Host.Step(0.55f);
        const string Rate = LobbyHost.Root + "RateGameUI/Content/";
        // Star nodes count from 1 and the index from 0: index 3 clicks Star4, and four stars must
        // then be lit.
        lobby.Host.Click(Rate + "StartList/Star" + (starIndex + 1));
        var list = lobby.Get(Rate + "StartList");
        // A star is lit when its On image is more than half opaque; whether the node is active is
        // not looked at.
        var lit = Enumerable.Range(0, list.childCount).Count(i => list.GetChild(i).Find("On")!.GetComponent<Image>()!.color.a > 0.5f);
        Assert.Equal(starIndex + 1, lit);
        lobby.Host.Click(Rate + "Submit");
        // Both ratings store state 1; only the store page tells them apart, opened for four stars
        // and not for three.
        Assert.Equal(1, PlayerGlobalData.gameRateState);
        Assert.Equal(opensStore, lobby.Host.Device.OpenedUrls.Contains(PlayerGlobalData.appRatePageUrl));
        lobby.Host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Root + "RateGameUI"));
    }

    [Fact]
    public void Later_on_the_star_rating_keeps_the_level_it_was_postponed_at()
    {
        // The level is seeded before the boot, so the 4 kept on postponing can only come from the
        // stored player level.
        using var lobby = new LobbyHost(prepare: s => s.SetInt(PlayerGlobalData.PlayerCurrentLevelKey, 4));
        lobby.PassLoading();
        UIManager.instance.OpenUI(UIType.GameRateUI);
        lobby.Host.Step(0.55f);
        lobby.Host.Click(LobbyHost.Root + "RateGameUI/Content/Later");
        Assert.Equal(3, PlayerGlobalData.gameRateState);
        Assert.Equal(4, PlayerGlobalData.gameRateLastLevel);
    }
}
