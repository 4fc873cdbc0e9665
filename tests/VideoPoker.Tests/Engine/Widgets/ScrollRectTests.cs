/*
 * Checks that a ScrollRect moves its content by drag, by wheel and by normalized position, and
 * keeps it between its ends. Load builds the list and records the values passed to onValueChanged.
 * Content is anchored at the top, so its anchored y is the distance scrolled: 0 shows the first
 * row and 400 the last. The normalized position runs the other way, from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class ScrollRectTests
{
    // A 300 × 200 window (y 260..460 on the canvas) over a list of six 100-high rows: 400 units can be hidden.
    private const string List = """
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Scroll", "rect": { "size": [300, 200] },
            "components": [ { "type": "Image" }, { "type": "Mask" }, { "type": "ScrollRect", "content": "@Scroll/Content", "horizontal": false } ],
            "children": [
              { "name": "Content", "rect": { "anchor": "top-stretch", "pivot": [0.5, 1], "size": [0, 600] },
                "components": [ { "type": "GridLayoutGroup", "cellSize": [300, 100], "constraint": "FixedColumnCount", "constraintCount": 1 } ],
                "children": [ { "name": "Row{i}", "repeat": 6, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] } ] } ] }
        """;

    private static (ScrollRect scroll, Node content, List<Vector2> moves) Load(TestHost host)
    {
        var screen = host.Load(List);
        var scroll = screen.Find("Scroll")!.GetComponent<ScrollRect>()!;
        var moves = new List<Vector2>();
        scroll.onValueChanged.AddListener(moves.Add);
        return (scroll, screen.Find("Scroll/Content")!, moves);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_but_never_past_its_ends()
    {
        using var host = new TestHost();
        var (scroll, content, moves) = Load(host);
        int clicks = 0;
        content.Find("Row0")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 4);

        // The pointer rises by 150 and the content with it, so the position is 1 - 150 / 400 =
        // 0.625. The 60 units sideways have no effect because horizontal is off.
        host.Drag(new Vector2(640, 300), new Vector2(700, 450));
        Assert.Equal(new Vector2(0, 150), content.anchoredPosition);
        Assert.Equal(0.625f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(0.625f, moves[^1].Y, 4);
        Assert.Equal(0, clicks);

        // 150 + 430 would be 580, past the limit of 400. The pointer also leaves the window, which
        // does not end the drag.
        host.Drag(new Vector2(640, 270), new Vector2(640, 700));
        Assert.Equal(400, content.anchoredPosition.Y, 3);
        Assert.Equal(0, scroll.verticalNormalizedPosition, 4);

        host.Drag(new Vector2(640, 450), new Vector2(640, 0));
        Assert.Equal(0, content.anchoredPosition.Y, 3);

        // Back at the top, Row0 is inside the window again and can be clicked.
        host.Click("Canvas/Screen/Scroll/Content/Row0");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_same_limits()
    {
        using var host = new TestHost();
        var (scroll, content, _) = Load(host);
        host.Input.MovePointer(new Vector2(640, 360));
        // A negative turn moves the content up, toward the last row, by one scrollSensitivity.
        host.Wheel(-1);
        Assert.Equal(scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
        host.Wheel(-100);
        Assert.Equal(400, content.anchoredPosition.Y, 3);
        host.Wheel(3);
        Assert.Equal(400 - 3 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);

        // Outside the window the wheel must not move the list.
        host.Input.MovePointer(new Vector2(100, 100));
        host.Wheel(-1);
        Assert.Equal(400 - 3 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 200)]
    [InlineData(0f, 400)]
    [InlineData(1f, 0)]
    [InlineData(7f, 0)]
    [InlineData(-3f, 400)]
    [InlineData(float.NaN, 0)]
    public void A_normalized_position_places_the_content(float position, float expectedY)
    {
        using var host = new TestHost();
        var (scroll, content, _) = Load(host);
        // The offset is (1 - position) × 400 with the position held to 0..1, so 7 acts as 1 and -3
        // as 0. NaN leaves the list at the top, where it began.
        scroll.verticalNormalizedPosition = position;
        Assert.Equal(expectedY, content.anchoredPosition.Y, 3);
        Assert.Equal(0, content.anchoredPosition.X);
    }

    [Fact]
    public void Content_that_shrinks_below_the_window_returns_to_its_top()
    {
        using var host = new TestHost();
        var (scroll, content, _) = Load(host);
        scroll.verticalNormalizedPosition = 0;
        // 120 units fit in the 200-high window, so nothing is hidden and the old offset of 400 is
        // no longer valid. The frame corrects it.
        content.sizeDelta = new Vector2(0, 120);
        host.Frame();
        Assert.Equal(0, content.anchoredPosition.Y, 3);

        // With no hidden part, dragging has nowhere to go.
        host.Drag(new Vector2(640, 300), new Vector2(640, 450));
        Assert.Equal(0, content.anchoredPosition.Y, 3);
    }
}
