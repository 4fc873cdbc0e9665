/*
 * Checks timed colour, alpha and scale changes by stepping a test host's clock. ColorAnimation is
 * a component that its static methods put on a node and that removes itself when a one-shot run
 * ends, so the tests read its absence as the sign of completion. FadeTransition fades or scales a
 * node and calls back at the end. Values halfway are compared with a tolerance and final values
 * exactly, because a fade must land on its target whatever the frame lengths were.
 */
using System.Numerics;
using VideoPoker.Effects;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Effects;

public sealed class ColorAnimationTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private readonly TestHost _host = new();
    private readonly Node _view;
    private readonly Image _image;

    public ColorAnimationTests()
    {
        _view = _host.Scene.CreateRoot("View");
        _image = _view.AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up anew on each read, so null means that the animation has gone from the node.
    /// </summary>
    private ColorAnimation? Anim => _view.GetComponent<ColorAnimation>();

    /// <summary>
    /// Compares channel by channel with a margin, since a step need not end exactly on the moment
    /// that the expected colour belongs to.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.05f)
    {
        Assert.InRange(actual.r, expected.r - tolerance, expected.r + tolerance);
        Assert.InRange(actual.g, expected.g - tolerance, expected.g + tolerance);
        Assert.InRange(actual.b, expected.b - tolerance, expected.b + tolerance);
        Assert.InRange(actual.a, expected.a - tolerance, expected.a + tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Without_a_positive_duration_nothing_changes_and_nothing_is_added(float time)
    {
        Assert.Null(ColorAnimation.ColorTo(_view, Red, time, ColorAnimation.LoopType.None));
        Assert.Null(ColorAnimation.OnlyCanvasGroup(_view, 0, time, ColorAnimation.LoopType.None));
        _host.Step(0.5f);
        Assert.Null(Anim);
        Assert.Equal(Color.white, _image.color);
    }

    [Fact]
    public void A_group_fade_on_a_view_without_a_group_drops_itself_on_its_first_frame()
    {
        // The animation is added even though there is no group to fade, then finds nothing to work
        // on in its first frame. It does not create the group, unlike FadeByAlpha.
        ColorAnimation.OnlyCanvasGroup(_view, 0, 1f, ColorAnimation.LoopType.None);
        Assert.NotNull(Anim);
        _host.Frame();
        Assert.Null(Anim);
        Assert.Null(_view.GetComponent<CanvasGroup>());
        Assert.Equal(Color.white, _image.color);
    }

    [Fact]
    public void A_colour_fade_ends_exactly_on_its_colour_and_a_group_follows_its_alpha()
    {
        var group = _view.AddComponent<CanvasGroup>();
        var target = new Color(0.1f, 0.7f, 0.3f, 0.2f);
        ColorAnimation.ColorTo(_view, target, 1f, ColorAnimation.LoopType.None);
        _host.Step(0.5f);
        // Halfway from white to the target is (0.55, 0.85, 0.65, 0.6), so the group's alpha is
        // near 0.6 as well.
        Near(Color.Lerp(Color.white, target, 0.5f), _image.color);
        Assert.Equal(_image.color.a, group.alpha, 4);
        // The total is now 1.1 seconds for a fade of 1 second; the overshoot must not carry the
        // colour past its target.
        _host.Step(0.6f);
        Assert.Equal(target, _image.color);
        Assert.Equal(0.2f, group.alpha, 5);
        Assert.Null(Anim);
    }

    [Fact]
    public void A_text_without_an_image_is_animated_instead()
    {
        var label = _host.Scene.CreateRoot("Label");
        var text = label.AddComponent<Text>();
        ColorAnimation.ColorTo(label, Red, 0.5f, ColorAnimation.LoopType.None);
        _host.Step(0.6f);
        Assert.Equal(Red, text.color);
    }

    [Fact]
    public void PingPong_swaps_the_ends_and_Reset_starts_over()
    {
        ColorAnimation.ColorTo(_view, Color.black, 1f, ColorAnimation.LoopType.PingPong);
        // Just past the first end the colour is black. At 1.52 seconds it is halfway back, and at
        // 2.02 it is white again, with the animation still there because a loop has no end.
        _host.Step(1.02f);
        Near(Color.black, _image.color);
        _host.Step(0.5f);
        Near(Color.gray, _image.color, 0.06f);
        _host.Step(0.5f);
        Near(Color.white, _image.color, 0.06f);
        Assert.NotNull(Anim);

        ColorAnimation.DestroyColorAnimation(_view, isCover: false);
        // The frame lets the removal take effect before a new animation is started on the same
        // node. The colour is then set by hand because isCover: false leaves it where it was.
        _host.Frame();
        _image.color = Color.white;
        ColorAnimation.ColorTo(_view, Color.black, 1f, ColorAnimation.LoopType.Reset);
        // Reset jumps back to the start at the end of a run, so 1.02 seconds gives white here
        // where PingPong gave black.
        _host.Step(1.02f);
        Near(Color.white, _image.color, 0.06f);   // back to the start
        _host.Step(0.5f);
        Near(Color.gray, _image.color, 0.06f);    // and fading to the end again
    }

    [Fact]
    public void Destroying_with_cover_gives_back_the_colour_from_before()
    {
        _image.color = Red;
        ColorAnimation.ColorTo(_view, Color.black, 1f, ColorAnimation.LoopType.None);
        _host.Step(0.5f);
        ColorAnimation.DestroyColorAnimation(_view, isCover: true);
        // Time goes on after the removal to show that nothing writes to the colour any more.
        _host.Step(0.5f);
        Assert.Equal(Red, _image.color);
        Assert.Null(Anim);

        ColorAnimation.ColorTo(_view, Color.black, 1f, ColorAnimation.LoopType.None);
        _host.Step(0.5f);
        var halfway = _image.color;
        ColorAnimation.DestroyColorAnimation(_view, isCover: false);
        _host.Step(0.5f);
        Assert.Equal(halfway, _image.color);
        Assert.Null(Anim);
    }

    [Fact]
    public void A_started_one_shot_fade_removes_itself_when_its_view_is_shown_again()
    {
        ColorAnimation.ColorTo(_view, Color.black, 1f, ColorAnimation.LoopType.None);
        _host.Step(0.5f);
        var halfway = _image.color;
        // Hiding and showing the view ends a one-shot fade that has begun. The step that follows
        // would be long enough to finish it, so a colour still at halfway proves that it did not
        // resume.
        _view.SetActive(false);
        _view.SetActive(true);
        _host.Step(1f);
        Assert.Null(Anim);
        Assert.Equal(halfway, _image.color);
    }

    [Fact]
    public void FadeByAlpha_fades_a_group_it_adds_and_calls_back_once()
    {
        int done = 0;
        // Passing the local function twice makes two delegates that are equal, having the same
        // method and target, so the second call can be recognised as the same callback.
        void Opened() => done++;
        FadeTransition.FadeByAlpha(_view, 0, 1, 0.5f, Opened);
        var group = _view.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.Equal(0, group.alpha);
        _host.Step(0.25f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        // The second fade takes over from 0.5 and gets its full half second. Both requests
        // together must give one callback.
        FadeTransition.FadeByAlpha(_view, 0.5f, 1, 0.5f, Opened);   // the same callback while pending
        _host.Step(0.6f);
        Assert.Equal(1, group.alpha);
        Assert.Equal(1, done);
        Assert.Null(Anim);

        FadeTransition.FadeByAlpha(_view, 1, 0.25f, 0f);   // no time: lands on the end
        Assert.Equal(0.25f, group.alpha);
    }

    [Fact]
    public void FadeByScale_grows_linearly_and_pressing_close_twice_closes_once()
    {
        int closed = 0;
        void Close() => closed++;
        FadeTransition.FadeByScale(_view, 0, 1, 0.3f);
        Assert.Equal(Vector2.Zero, _view.localScale);
        _host.Step(0.15f);
        // The growth is linear, so at 0.15 of 0.3 seconds the scale is about 0.5.
        Assert.InRange(_view.localScale.X, 0.4f, 0.6f);
        _host.Step(0.2f);
        Assert.Equal(Vector2.One, _view.localScale);

        FadeTransition.FadeByScale(_view, 1, 0, 0.3f, Close);
        _host.Step(0.1f);
        // The second close comes at 0.1 seconds, while the first is still running, and must not
        // add another callback.
        FadeTransition.FadeByScale(_view, 1, 0, 0.3f, Close);
        _host.Step(1f);
        Assert.Equal(1, closed);
        Assert.Equal(Vector2.Zero, _view.localScale);
    }
}
