/*
 * Loads two small screens from JSON and runs the older guides on them, with GuideHostStandIn
 * noting when each guide starts and ends. One test types out the opening question and answers it,
 * one sets single steps and reads the page shown and the area the mask clears, and one walks the
 * step guide through to its farewell. Guides are recorded as done in TouristGuideManager, which
 * the tests read at the end. Time moves only through the host's frames and steps, so each asserted
 * moment follows from the steps before it.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

/// <summary>The older lobby's guides: the typed opening question and the table's step guide.</summary>
public sealed class LegacyGuideTests
{
    private const string TypedQuestion = """
        { "name": "Question", "rect": { "anchor": "stretch" },
          "components": [ { "type": "Image" }, { "type": "TouristGuideStartTip" } ],
          "children": [ { "name": "TextBox", "rect": { "size": [600, 300] }, "children": [
            { "name": "Text", "components": [ { "type": "Text", "text": "Shall we?" } ] },
            { "name": "Yes", "rect": { "pos": [-100, -100], "size": [160, 60] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "No", "rect": { "pos": [100, -100], "size": [160, 60] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] } ] }
        """;

    /// <summary>
    /// Doubled braces are filled in and single ones are plain JSON. The x position is n * 200 -
    /// 400, so pages 1 to 3 sit at -200, 0 and 200, and buttons 120 wide do not overlap. The
    /// highlight has the same rectangle as its button.
    /// </summary>
    private static string Page(int n) => $$"""
        { "name": "Page{{n}}", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Button", "rect": { "pos": [{{n * 200 - 400}}, 0], "size": [120, 80] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Highlight", "rect": { "pos": [{{n * 200 - 400}}, 0], "size": [120, 80] } } ] }
        """;

    private static readonly string StepGuide = $$"""
        { "name": "Steps", "rect": { "anchor": "stretch" },
          "components": [ { "type": "TourHighlightMask", "color": "#00000080" }, { "type": "GameScreenTouristGuide" } ],
          "children": [
            { "name": "Step", "rect": { "anchor": "stretch" }, "children": [ {{Page(1)}}, {{Page(2)}}, {{Page(3)}} ] },
            { "name": "People1", "rect": { "size": [10, 10] } },
            { "name": "People2", "rect": { "size": [10, 10] }, "active": false } ] }
        """;

    [Fact]
    public void The_typed_question_shows_its_buttons_only_when_the_text_is_typed_and_Yes_answers_once()
    {
        using var host = new TestHost();
        var page = new GuideHostStandIn { OpensNextGuide = false };
        var screen = host.Load(TypedQuestion);
        // The host has to be set before the first frame, because the guide reports its start to it
        // by the end of that frame.
        screen.GetComponent<TouristGuideStartTip>()!.touristGuideUI = page;
        host.Frame();
        var yes = host.Get("Canvas/Question/TextBox/Yes");
        var text = host.Get("Canvas/Question/TextBox/Text").GetComponent<Text>()!;

        Assert.Equal(["start 4"], page.Calls);
        Assert.Equal("", text.text);
        // At 1.5 s the nine characters are only partly typed, so the buttons must still be hidden.
        // At 2.6 s in all the text is whole and the buttons are there.
        host.Step(1.5f);
        Assert.False(yes.activeSelf);
        Assert.InRange(text.text.Length, 3, 6);
        host.Step(1.1f);
        Assert.Equal("Shall we?", text.text);
        Assert.True(yes.activeSelf);

        host.Click("Canvas/Question/TextBox/Yes");
        // This click comes while the question is still closing. A single "end 4" in the list shows
        // that the second answer was ignored.
        host.Click("Canvas/Question/TextBox/No");
        host.Step(0.6f);
        Assert.Equal(["start 4", "end 4"], page.Calls);
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(4));
        // Only the question itself is recorded as done. Guide 1, which the step guide marks with 1
        // when it finishes, must still be at -1.
        Assert.Equal(-1, TouristGuideManager.GetTouristGuideState(1));
        Assert.Null(host.Find("Canvas/Question"));
    }

    /// <summary>
    /// Steps 3 to 5 have a page each, and steps 6 and 7 use Page1 again. Step 7 also turns the mask
    /// off, though its area is still set, while -1 shows no page and leaves the mask on with no
    /// area cleared.
    /// </summary>
    [Theory]
    [InlineData(3, "Page1")]
    [InlineData(4, "Page2")]
    [InlineData(5, "Page3")]
    [InlineData(6, "Page1")]
    [InlineData(7, "Page1")]
    [InlineData(-1, null)]
    public void Each_step_shows_its_page_and_clears_that_pages_area(int step, string? page)
    {
        using var host = new TestHost();
        var screen = host.Load(StepGuide);
        var guide = screen.GetComponent<GameScreenTouristGuide>()!;
        var mask = screen.GetComponent<TourHighlightMask>()!;
        host.Frame();

        guide.ChangeStepByStep(step);

        var shown = host.Get("Canvas/Steps/Step").children.Where(c => c.activeSelf).Select(c => c.name);
        Assert.Equal(page is null ? [] : [page], shown);
        Assert.Equal(page is null ? null : host.Get($"Canvas/Steps/Step/{page}/Highlight"), mask.mask);
        Assert.Equal(step != 7, mask.enabled);
    }

    /// <summary>
    /// The play type decides where the walk ends: MultiSpriteCards says goodbye at step 7,
    /// MultiCards one step later, at 8.
    /// </summary>
    [Theory]
    [InlineData(GamePlayType.MultiSpriteCards, 7)]
    [InlineData(GamePlayType.MultiCards, 8)]
    public void The_step_guide_walks_its_steps_then_says_goodbye_and_is_done(GamePlayType playType, int lastStep)
    {
        using var host = new TestHost();
        GameTypeManager.gamePlayType = playType;
        var page = new GuideHostStandIn { OpensNextGuide = false };
        var screen = host.Load(StepGuide);
        var guide = screen.GetComponent<GameScreenTouristGuide>()!;
        guide.touristGuideUI = page;
        guide.nowTouristGuideIndex = 1;
        host.Frame();
        Assert.Same(guide, GameScreenTouristGuide.instance);

        host.Click("Canvas/Steps/Step/Page1/Button");
        // The first page does not report its end with the click but only within the 0.6 s that
        // follow. The later steps report theirs at once, so the loop below checks without waiting.
        Assert.DoesNotContain(page.Calls, c => c.StartsWith("end"));
        host.Step(0.6f);
        Assert.Equal(["end 3"], page.Calls);
        Assert.False(screen.activeSelf);

        // The screen hides itself between steps, and ContinueGuide brings it back at the next one.
        // With a last step of 8 this presses Page2, Page3, Page1 and Page1 for steps 4 to 7.
        for (int step = 4; step < lastStep; step++)
        {
            guide.ContinueGuide();
            Assert.True(screen.activeSelf);
            Assert.Equal(step, guide._nowStep);
            string button = step switch { 4 => "Page2", 5 => "Page3", _ => "Page1" };
            host.Click($"Canvas/Steps/Step/{button}/Button");
            Assert.Equal("end " + step, page.Calls[^1]);
        }

        guide.ContinueGuide();
        Assert.True(host.Get("Canvas/Steps/People2").activeSelf);
        Assert.DoesNotContain(host.Get("Canvas/Steps/Step").children, c => c.activeSelf);
        // The farewell has no button and ends by time alone: not yet after 5.2 s, but by 5.7 s.
        host.Step(5.2f);
        Assert.NotEqual("end " + lastStep, page.Calls[^1]);
        host.Step(0.5f);
        Assert.Equal("end " + lastStep, page.Calls[^1]);
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(1));
        Assert.Null(host.Find("Canvas/Steps"));
    }
}
