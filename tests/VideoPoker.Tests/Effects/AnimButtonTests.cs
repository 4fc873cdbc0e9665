/*
 * Drives AnimButton through a test host with simulated pointer input and checks its scaling, its
 * grey tint and its clicks. The constructor loads a small bar with two buttons that differ in
 * animation type and in whether their own image is visible. Down and Up move the pointer, set the
 * button state and run one frame, so a test can look at the button between press and release; the
 * host's Click does the whole gesture at once. Tints are read from stateTint on the images and
 * texts, apart from their own colour.
 */
using System.Numerics;
using VideoPoker.Effects;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Effects;

public sealed class AnimButtonTests : IDisposable
{
    /// <summary>
    /// Deal has a visible image and the default animation type. Bet has an image with alpha 00 and
    /// the Zoom_Small type, so it covers the other branch of both the scaling and the greying. The
    /// child images are no raycast targets, which leaves the pointer to the button behind them.
    /// </summary>
    private const string Bar = """
        { "name": "Bar", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Deal", "rect": { "pos": [-200, 0], "size": [200, 80] },
            "components": [ { "type": "Image" }, { "type": "AnimButton" } ],
            "children": [
              { "name": "Label", "rect": { "size": [100, 40] }, "components": [ { "type": "Text", "text": "DEAL" } ] },
              { "name": "Icon", "rect": { "pos": [70, 0], "size": [20, 20] }, "components": [ { "type": "Image", "raycastTarget": false } ] } ] },
          { "name": "Bet", "rect": { "pos": [200, 0], "size": [120, 80] },
            "components": [ { "type": "Image", "color": "#FFFFFF00" }, { "type": "AnimButton", "animButtonType": "Zoom_Small" } ],
            "children": [
              { "name": "Face", "rect": { "size": [100, 60] }, "components": [ { "type": "Image", "raycastTarget": false } ] },
              { "name": "Shine", "rect": { "size": [10, 10] }, "components": [ { "type": "Image", "raycastTarget": false } ] } ] } ] }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the bar is
    /// loaded. xUnit creates a new instance for each test case, so no button state carries over.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Node _bar;

    public AnimButtonTests() => _bar = _host.Load(Bar);

    public void Dispose() => _host.Dispose();

    private AnimButton Button(string name) => _bar.Find(name)!.GetComponent<AnimButton>()!;
    private Vector2 Centre(string name) => _bar.Find(name)!.WorldCenter();

    /// <summary>
    /// Input is only handled in a frame, so without the Frame call the press would not have reached
    /// the button when the test looks at it.
    /// </summary>
    private void Down(Vector2 at)
    {
        _host.Input.MovePointer(at);
        _host.Input.SetPointerButton(true);
        _host.Frame();
    }

    private void Up(Vector2 at)
    {
        _host.Input.MovePointer(at);
        _host.Input.SetPointerButton(false);
        _host.Frame();
    }

    /// <summary>
    /// The default type grows to 1.1 while pressed and Zoom_Small shrinks to 0.9; both return to 1
    /// on release.
    /// </summary>
    [Theory]
    [InlineData("Deal", 1.1f)]
    [InlineData("Bet", 0.9f)]
    public void A_press_scales_by_type_and_the_click_raises_onClick_and_restores(string name, float pressed)
    {
        var button = Button(name);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Down(Centre(name));
        Assert.Equal(new Vector2(pressed), button.node.localScale);
        Assert.True(button.afterClickDown);
        Up(Centre(name));
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.One, button.node.localScale);
        Assert.False(button.afterClickDown);
    }

    [Fact]
    public void A_disabled_button_neither_scales_nor_clicks_and_looks_grey()
    {
        var deal = Button("Deal");
        int clicks = 0;
        deal.onClick.AddListener(() => clicks++);
        deal.interactable = false;
        _host.Click("Canvas/Bar/Deal");
        Assert.Equal(0, clicks);
        // The press is repeated by hand because Click has already released the pointer, when the
        // scale would be back at 1 in any case.
        Down(Centre("Deal"));
        Assert.Equal(Vector2.One, deal.node.localScale);
        Up(Centre("Deal"));

        // Deal's own image is visible, so the grey reaches the button's image, its icon and its
        // label.
        foreach (var path in new[] { "Deal", "Deal/Icon" })
            Assert.Equal(Color.gray, _bar.Find(path)!.GetComponent<Image>()!.stateTint);
        Assert.Equal(Color.gray, _bar.Find("Deal/Label")!.GetComponent<Text>()!.stateTint);

        deal.interactable = true;
        _host.Click("Canvas/Bar/Deal");
        Assert.Equal(1, clicks);
        // Enabling the button again must take the tint off the children too, not just make it
        // clickable.
        Assert.Equal(Color.white, _bar.Find("Deal/Icon")!.GetComponent<Image>()!.stateTint);
    }

    [Fact]
    public void A_button_with_an_invisible_image_greys_only_its_first_childs_image()
    {
        // Bet's own image is transparent, so greying it would show nothing. The tint goes to Face,
        // the first child, while Shine, the second, stays white.
        Button("Bet").interactable = false;
        Assert.Equal(Color.gray, _bar.Find("Bet/Face")!.GetComponent<Image>()!.stateTint);
        Assert.Equal(Color.white, _bar.Find("Bet/Shine")!.GetComponent<Image>()!.stateTint);
        Assert.Equal(Color.white, _bar.Find("Bet")!.GetComponent<Image>()!.stateTint);
    }

    [Fact]
    public void Leaving_after_a_press_restores_the_size_and_gives_no_click()
    {
        var deal = Button("Deal");
        int clicks = 0;
        deal.onClick.AddListener(() => clicks++);
        Down(Centre("Deal"));
        // The point (5, 5) is far outside Deal. The size must come back in this frame, while the
        // pointer button is still held, not at the release.
        _host.Input.MovePointer(new Vector2(5, 5));
        _host.Frame();
        Assert.Equal(Vector2.One, deal.node.localScale);
        Assert.False(deal.afterClickDown);
        Up(new Vector2(5, 5));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_press_animation_the_click_still_counts_and_disabling_lifts_the_ban()
    {
        var deal = Button("Deal");
        int clicks = 0;
        deal.onClick.AddListener(() => clicks++);
        // The ban stops the scaling and leaves the click alone.
        deal.banClickAnim = true;
        Down(Centre("Deal"));
        Assert.Equal(Vector2.One, deal.node.localScale);
        Up(Centre("Deal"));
        Assert.Equal(1, clicks);

        // Going from enabled to disabled clears banClickAnim, so a caller that wants the ban has
        // to set it again afterwards.
        deal.interactable = false;
        Assert.False(deal.banClickAnim);
        deal.interactable = false;   // the same value: nothing happens
        Assert.False(deal.interactable);
    }

    [Fact]
    public void Press_shows_the_pressed_size_for_a_moment()
    {
        var deal = Button("Deal");
        // No pointer is involved: Press shows the pressed size at once and the button goes back by
        // itself within 0.2 seconds.
        deal.Press();
        Assert.Equal(new Vector2(1.1f), deal.node.localScale);
        _host.Step(0.2f);
        Assert.Equal(Vector2.One, deal.node.localScale);
    }
}
