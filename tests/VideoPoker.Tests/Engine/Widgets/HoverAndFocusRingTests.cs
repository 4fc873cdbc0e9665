/*
 * Checks the rings drawn round a button for the mouse pointer and for keyboard focus. A test moves
 * the pointer or presses a key through the host, then Rings draws the scene into a CornerRenderer
 * and picks out the quads by ring colour. AssertSurrounds judges the shape of those quads against
 * the button's world rectangle. The selection by colour works only while nothing else in the scene
 * is drawn in the same colour.
 */
using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class HoverAndFocusRingTests
{
    private const string Screen = """
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
            { "name": "Target", "rect": { "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_a_button_a_click_would_press_the_pointer_shows_a_hand_and_a_ring_goes_round_it(bool interactable)
    {
        using var host = new TestHost();
        var root = host.Load(Screen);
        root.Find("Target")!.GetComponent<Button>()!.interactable = interactable;

        // The button is 200 × 100 in the middle of the canvas, so this is its centre. The button's
        // image is there in both cases; only interactable differs.
        host.Input.MovePointer(new Vector2(640, 360));
        host.Frame();

        Assert.Equal(interactable, host.Context.Events.PointsAtClickable);
        var ring = Rings(host, HoverRing.RingColor);
        Assert.Equal(interactable, ring.Count > 0);
        if (interactable) AssertSurrounds(ring, root.Find("Target")!.WorldRect());
    }

    [Fact]
    public void Nothing_clickable_under_the_pointer_shows_no_hand_and_no_ring()
    {
        using var host = new TestHost();
        host.Load(Screen);

        host.Input.MovePointer(new Vector2(100, 100));
        host.Frame();

        Assert.False(host.Context.Events.PointsAtClickable);
        Assert.Empty(Rings(host, HoverRing.RingColor));
    }

    [Fact]
    public void The_focus_ring_is_drawn_round_the_focused_button_only_while_focus_is_on()
    {
        using var host = new TestHost();
        var root = host.Load(Screen);
        var focus = host.Context.Focus;
        focus.Enabled = true;

        // The first arrow press gives focus to a button when none has it; Target is the sole
        // candidate.
        host.Press(Key.Down);
        Assert.Same(root.Find("Target")!.GetComponent<Button>(), focus.Current);
        AssertSurrounds(Rings(host, KeyboardFocus.RingColor), root.Find("Target")!.WorldRect());

        // Turning focus off clears the current button at once, and the ring is gone from the next
        // draw without a frame between.
        focus.Enabled = false;
        Assert.Null(focus.Current);
        Assert.Empty(Rings(host, KeyboardFocus.RingColor));
    }

    private static List<Corners> Rings(TestHost host, Color color)
    {
        var renderer = new CornerRenderer();
        TreeRenderer.Draw(host.Scene, renderer);
        return renderer.Quads.Where(q => q.Color == color).ToList();
    }

    /// <summary>Every piece lies outside the rect (the rounded corners may cut its square corners by a few units) and
    /// turns counter-clockwise, and together they go all round it.</summary>
    private static void AssertSurrounds(List<Corners> ring, RectF rect)
    {
        const float Corner = 4;
        Assert.NotEmpty(ring);
        var points = ring.SelectMany(q => new[] { q.Bl, q.Br, q.Tr, q.Tl }).ToList();
        // A point fails only if it is inside on both axes. For the button at 540 to 740 by 310 to
        // 410, the forbidden area is 544 to 736 by 314 to 406.
        Assert.All(points, p => Assert.False(p.X > rect.x + Corner && p.X < rect.xMax - Corner && p.Y > rect.y + Corner && p.Y < rect.yMax - Corner));
        Assert.All(ring, q => Assert.True(q.SignedArea > 0, "a quad of the ring runs clockwise"));
        // The outer bounds must pass the rectangle on its four sides, so a ring with one side
        // missing fails.
        Assert.True(points.Min(p => p.X) < rect.x && points.Max(p => p.X) > rect.xMax);
        Assert.True(points.Min(p => p.Y) < rect.y && points.Max(p => p.Y) > rect.yMax);
    }

    private readonly record struct Corners(Vector2 Bl, Vector2 Br, Vector2 Tr, Vector2 Tl, Color Color)
    {
        public float SignedArea
        {
            get
            {
                Vector2[] p = [Bl, Br, Tr, Tl];
                float sum = 0;
                // Shoelace formula, with the modulo joining the last corner to the first. With y
                // upward a counter-clockwise quad is positive: the unit square from (0, 0) sums to
                // 2 and gives area 1. A quad with no area gives 0 and fails the check above.
                for (int i = 0; i < 4; i++) sum += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
                return sum / 2;
            }
        }
    }

    /// <summary>
    /// Keeps the four corners, since the turning direction cannot be told from two. Clips are
    /// ignored, so quads are recorded at full size.
    /// </summary>
    private sealed class CornerRenderer : IRenderer
    {
        public List<Corners> Quads { get; } = new();

        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
            Quads.Add(new Corners(bl, br, tr, tl, color));

        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
