/*
 * Drives TouristGuideManager from outside and checks which guides open, what their buttons do and
 * what ends up in the key-value store. Each test builds a TestHost, calls the static manager,
 * moves time with Step and presses buttons with Click, then looks at the node tree, the stored
 * text and the calls noted by a GuideHostStandIn. A state of -1 means nothing is stored for a
 * guide, and 1 means it has been answered. Guide 4 asks the opening question and leads on to guide
 * 2, while a 1 stored for guide 1 closes the whole tour.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

public sealed class TouristGuideTests
{
    private const string Root = "Canvas/UIRoot";
    private const string Guide4 = Root + "/TouristGuide4";
    private const string Guide2 = Root + "/TouristGuide2";
    /// <summary>
    /// Has to match the manager's own key letter for letter, or the texts seeded here would not
    /// reach it.
    /// </summary>
    private const string DataKey = "touritstGuideData";

    /// <summary>A screen root with one button under where the guides appear, standing for the page below them.</summary>
    private static TestHost Host(IKeyValueStore? store = null)
    {
        // Handing one store to two hosts in turn is how a test plays two runs of the game.
        var host = new TestHost(store: store);
        var canvas = host.Scene.CreateRoot("Canvas");
        canvas.Stretch();
        var root = new Node("UIRoot");
        root.SetParent(canvas);
        root.Stretch();
        host.Load("""
            { "name": "Below", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image" }, { "type": "Button" } ] }
            """).SetParent(root);
        return host;
    }

    private static int BelowClicks(TestHost host)
    {
        int n = 0;
        host.Get(Root + "/Below").GetComponent<Button>()!.onClick.AddListener(() => n++);
        return n;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void With_no_stored_states_every_guide_reads_minus_1(int index)
    {
        using var host = Host();
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(index));
    }

    /// <summary>
    /// Being readable JSON is not enough: the array and the quoted object text parse, yet count as
    /// no states because the top level is not an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[4, 1]")]
    [InlineData("{\"4\": 1")]
    [InlineData("")]
    [InlineData("\"{\\\"1\\\":1}\"")]
    public void Damaged_stored_states_count_as_none_and_are_replaced_by_a_clean_table(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataKey, stored);
        using var host = Host(store);

        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(1));
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(4));
        // Damaged data must not block the tour, so guide 4 still opens as it would for a new
        // player.
        TouristGuideManager.TouristGuide(4, new GuideHostStandIn());
        Assert.NotNull(host.Find(Guide4));

        TouristGuideManager.SetTouristGuideState(4, 1);
        // The exact text shows that nothing of the damaged value survives the first write.
        Assert.Equal("{\"4\":1}", store.GetString(DataKey));
    }

    [Fact]
    public void A_value_that_is_no_number_reads_as_no_state_and_the_others_are_kept()
    {
        var store = new MemoryKeyValueStore();
        // Damage to one entry stays with that entry: guide 4 falls back to -1 while guide 2 keeps
        // its 1.
        store.SetString(DataKey, "{\"4\": \"done\", \"2\": 1}");
        using var host = Host(store);
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(4));
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(2));
    }

    [Fact]
    public void States_are_written_through_at_once_and_read_back_by_the_next_run()
    {
        var store = new MemoryKeyValueStore();
        using (Host(store))
        {
            TouristGuideManager.SetTouristGuideState(4, 1);
            TouristGuideManager.SetTouristGuideState(2, 0);
            // Read from the store while the host is still alive, so the write cannot depend on a
            // shutdown step. The 0 is kept as a real state, distinct from the -1 of a missing one.
            Assert.Equal("{\"4\":1,\"2\":0}", store.GetString(DataKey));
        }
        using var again = Host(store);
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(4));
        Assert.Equal(0, TouristGuideManager.GetTouristGuideState(2));
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(1));
    }

    [Fact]
    public void Yes_leads_through_guide_2_into_the_first_variant()
    {
        using var host = Host();
        var page = new GuideHostStandIn();
        int below = BelowClicks(host);

        TouristGuideManager.TouristGuide(4, page);
        // Lets the opening animation run out before any button is pressed.
        host.Step(0.6f);
        Assert.Equal(["start 4"], page.Calls);
        Assert.False(page.canChangePage);
        host.Click(Root + "/Below");
        Assert.Equal(0, below); // the guide covers the page

        host.Click(Guide4 + "/TextBox/Yes");
        // The answer is stored and guide 2 is created by the click itself. Guide 4 is removed only
        // after the fade, so both exist for a moment.
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(4));
        Assert.NotNull(host.Find(Guide2));
        host.Step(0.6f);
        Assert.Null(host.Find(Guide4));
        Assert.Equal(["start 4", "end 4", "start 2"], page.Calls);

        host.Click(Guide2 + "/Highlight/Button");
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(2));
        Assert.Empty(page.OpenedLevels); // the guide fades out first
        host.Step(0.6f);
        Assert.Equal([1], page.OpenedLevels);
        Assert.Null(host.Find(Guide2));
        Assert.Equal(["start 4", "end 4", "start 2", "end 2"], page.Calls);

        // Both guides now hold state 1, so asking for them again opens nothing. Guide 1 still
        // reads -1, which shows that their own states keep them shut and not the end of the tour.
        TouristGuideManager.TouristGuide(4, page);
        TouristGuideManager.TouristGuide(2, page);
        Assert.Null(host.Find(Guide4));
        Assert.Null(host.Find(Guide2));
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(1));
    }

    [Fact]
    public void No_ends_the_tour_for_good_and_frees_the_page()
    {
        var store = new MemoryKeyValueStore();
        var page = new GuideHostStandIn();
        using (var host = Host(store))
        {
            TouristGuideManager.TouristGuide(4, page);
            host.Step(0.6f);
            host.Click(Guide4 + "/TextBox/No");
            host.Step(0.6f);

            Assert.Null(host.Find(Guide4));
            // A refusal reports -1 instead of the guide's number, and no "start 2" follows it.
            Assert.Equal(["start 4", "end -1"], page.Calls);
            Assert.True(page.canChangePage);
            Assert.Null(host.Find(Guide2));
            Assert.Empty(page.OpenedLevels);
            // Only guide 1's entry is written. The loop below shows that this single 1 makes each
            // tried index read as 1, even 99, which has no entry.
            Assert.Equal("{\"1\":1}", store.GetString(DataKey));
            foreach (var index in new[] { 1, 2, 3, 4, 99 })
            {
                Assert.Equal(1, TouristGuideManager.GetTouristGuideState(index));
                TouristGuideManager.TouristGuide(index, page);
            }
            Assert.DoesNotContain(host.Get(Root).children, c => c.name.StartsWith("TouristGuide"));
        }
        // A second run on the same store, to show that the refusal outlives the host.
        using var later = Host(store);
        TouristGuideManager.TouristGuide(4, page);
        Assert.Null(later.Find(Guide4));
    }

    [Fact]
    public void Only_the_first_answer_counts_when_both_buttons_are_pressed_during_the_closing()
    {
        using var host = Host();
        // With the next guide held back, the page's calls stop at "end 4", so a second answer
        // would show up as an extra call.
        var page = new GuideHostStandIn { OpensNextGuide = false };
        TouristGuideManager.TouristGuide(4, page);
        host.Step(0.6f);
        int clicks = ClickSounds(host);

        // No time passes between the three clicks, so the later two hit a guide that is already
        // closing. Had No counted, guide 1 would read 1 instead of -1.
        host.Click(Guide4 + "/TextBox/Yes");
        host.Click(Guide4 + "/TextBox/No");
        host.Click(Guide4 + "/TextBox/Yes");
        host.Step(0.6f);

        Assert.Equal(["start 4", "end 4"], page.Calls);
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(1));
        Assert.Null(host.Find(Guide4));
        // Compared with the count taken before the clicks, because the history keeps earlier
        // sounds too. Ignored presses stay silent.
        Assert.Equal(clicks + 1, ClickSounds(host));
    }

    private static int ClickSounds(TestHost host) => host.Audio.History.Count(p => p.Clip.EndsWith("button_click"));

    [Fact]
    public void A_guide_that_is_open_is_not_opened_twice()
    {
        using var host = Host();
        var page = new GuideHostStandIn();
        TouristGuideManager.TouristGuide(4, page);
        // Comes without a step in between, while the first guide is still opening.
        TouristGuideManager.TouristGuide(4, page);
        host.Step(0.6f);
        Assert.Single(host.Get(Root).children, c => c.name == "TouristGuide4");
        Assert.Equal(["start 4"], page.Calls);
    }

    [Fact]
    public void The_opening_question_types_its_text_after_half_a_second_with_the_typing_sound()
    {
        using var host = Host();
        TouristGuideManager.TouristGuide(4, new GuideHostStandIn());
        // One frame is enough to blank the text, before the typing delay has passed.
        host.Frame();
        var text = host.Get(Guide4 + "/TextBox/Text").GetComponent<Text>()!;
        Assert.Equal("", text.text);
        host.Step(0.5f);
        Assert.Contains(host.Audio.History, p => p.Clip.EndsWith("/type"));
        host.Step(1.0f);
        // About 1.5 seconds in, the text must be partly typed; a range is used because the exact
        // length depends on frame timing. After another 1.1 seconds it must be complete.
        Assert.InRange(text.text.Length, 20, 80);
        host.Step(1.1f);
        Assert.StartsWith("Take a short tour", text.text);
        Assert.EndsWith("first hand.", text.text.TrimEnd());
    }
}
