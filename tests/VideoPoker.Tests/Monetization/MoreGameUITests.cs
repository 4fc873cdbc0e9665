/*
 * Drives the more-games screen from opening to closing in a scene that holds only a Canvas and a
 * UIRoot. Open supplies a chosen number of store links through the host's settings lookup and
 * opens the screen through UIManager; the tests then step time past the growing animation before
 * they look at icons or click them. Opened addresses on the fake device and click sounds in the
 * audio history show what a press did.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public sealed class MoreGameUITests
{
    private const string Screen = "Canvas/UIRoot/MoreGameUI";
    private const string List = Screen + "/Content/IconList/Viewport/Content";

    private static string Link(int i) => $"amzn://apps/android?asin=B00000000{i}&s=game{i}";

    /// <summary>What the desktop opens for <see cref="Link"/>: the store's web page of the same product.</summary>
    private static string WebPageOf(int i) => $"https://www.amazon.com/dp/B00000000{i}";

    /// <summary>A host with a screen root and <paramref name="links"/> store links, the screen opened as the bottom bar opens it.</summary>
    private static TestHost Open(int links)
    {
        var host = new TestHost(settings: key =>
        {
            // Setting keys count from 0 but links and icons from 1: with links = 8, the key ending
            // in ":0" gives Link(1), ":7" gives Link(8), and ":8" gives null.
            var prefix = MoreGameUICtrl.StoreLinksSetting + ":";
            return key.StartsWith(prefix) && int.TryParse(key[prefix.Length..], out var i) && i < links ? Link(i + 1) : null;
        });
        var canvas = host.Scene.CreateRoot("Canvas");
        canvas.Stretch();
        var root = new Node("UIRoot");
        root.SetParent(canvas);
        root.Stretch();
        UIManager.instance.OpenUI(UIType.VideoPokerMoreGames);
        return host;
    }

    /// <summary>
    /// The history is cumulative, so callers take a count before the press and compare the
    /// difference.
    /// </summary>
    private static int Clicks(TestHost host) => host.Audio.History.Count(p => p.Clip.EndsWith("button_click"));

    [Fact]
    public void One_icon_per_store_link_with_its_built_in_picture_shown_after_the_panel_has_grown()
    {
        using var host = Open(8);
        host.Frame();

        var content = host.Get(Screen + "/Content");
        var list = host.Get(List);
        Assert.False(list.activeSelf);
        // At 0.15 s the panel must be about half grown, which shows that it grows gradually; 0.3 s
        // later it must be at full scale with the list switched on.
        host.Step(0.15f);
        Assert.InRange(content.localScale.X, 0.4f, 0.6f);
        host.Step(0.3f);
        Assert.Equal(1f, content.localScale.X, 3);
        Assert.True(list.activeSelf);

        // Inactive children are left out because child 0 stays in the list, switched off.
        // Comparing sequences also fixes the order: Icon1 to Icon8 follow the order of the links.
        var icons = list.children.Where(c => c.activeSelf).ToList();
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "Icon" + i), icons.Select(c => c.name));
        for (int i = 0; i < 8; i++)
            Assert.Equal($"sprite/videopoker/moregames/{i + 1}", icons[i].GetComponent<Image>()!.sprite!.name.ToLowerInvariant());
        Assert.False(list.GetChild(0).activeSelf); // the item template
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Error") || l.StartsWith("Warning"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Pressing_an_icon_hands_its_store_link_to_the_device(int icon)
    {
        using var host = Open(8);
        host.Step(0.5f);
        int before = Clicks(host);

        host.Click($"{List}/Icon{icon}");

        // The device gets the web address, not the amzn link: icon 6 must open the page ending in
        // B000000006. Comparing the whole list also catches a link opened twice.
        Assert.Equal([WebPageOf(icon)], host.Device.OpenedUrls);
        Assert.Equal(before + 1, Clicks(host));
    }

    [Fact]
    public void More_icons_than_fit_scroll_and_the_list_opens_at_its_top()
    {
        using var host = Open(12);
        host.Step(0.5f);
        var scroll = host.Get(Screen + "/Content/IconList").GetComponent<ScrollRect>()!;
        var list = host.Get(List);

        Assert.True(list.size.Y > scroll.viewport.size.Y, "three rows should not fit the view");
        // A normalized position of 1 is the top of the list; Icon1 must therefore be in view and
        // clickable without scrolling.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
        host.Click($"{List}/Icon1");
        Assert.Equal([WebPageOf(1)], host.Device.OpenedUrls);
    }

    [Fact]
    public void Without_store_links_the_screen_opens_empty_and_still_closes()
    {
        using var host = Open(0);
        host.Step(0.5f);
        Assert.DoesNotContain(host.Get(List).children, c => c.activeSelf);

        host.Click(Screen + "/Content/Close");
        host.Step(0.4f);
        Assert.Null(host.Find(Screen));
    }

    [Fact]
    public void Close_shrinks_the_panel_then_the_screen_goes_and_a_second_press_changes_nothing()
    {
        using var host = Open(8);
        host.Step(0.5f);
        int before = Clicks(host);

        host.Click(Screen + "/Content/Close");
        host.Click(Screen + "/Content/Close");
        // A scale between the two ends proves that the second press landed while the panel was
        // still shrinking, not before the close began or after it ended.
        Assert.InRange(host.Get(Screen + "/Content").localScale.X, 0.2f, 0.95f);
        host.Step(0.4f);

        Assert.Null(host.Find(Screen));
        // The manager's entry has to go along with the node. The reopening below then has to show
        // exactly 8 active icons.
        Assert.False(UIManager.instance.m_allUIItem.ContainsKey(UIType.VideoPokerMoreGames.ToString()));
        // The second press may sound or stay silent, so one or two clicks both pass.
        Assert.InRange(Clicks(host), before + 1, before + 2);
        Assert.Empty(host.Device.OpenedUrls);

        UIManager.instance.OpenUI(UIType.VideoPokerMoreGames);
        host.Step(0.5f);
        Assert.Equal(8, host.Get(List).children.Count(c => c.activeSelf));
    }
}
