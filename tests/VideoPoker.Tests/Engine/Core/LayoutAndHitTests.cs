/*
 * Checks where nodes end up on the canvas and which of them gets a click. The layout tests build
 * nodes by hand and compare world rectangles with figures worked out from anchors, pivot, size,
 * scale and rotation. The hit tests load small screens from JSON and count clicks while overlays,
 * masks and pointer movements decide whether the button is reached. The expected coordinates rest
 * on a canvas centred at (640, 360), with y growing upwards.
 */
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class LayoutAndHitTests
{
    [Fact]
    public void Anchors_pivot_scale_and_rotation_place_a_rect_on_the_canvas()
    {
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        canvas.Stretch();
        var panel = new Node("Panel") { sizeDelta = new Vector2(400, 200) };
        panel.SetParent(canvas);
        // A node without set anchors sits at its parent's centre, so this also fixes the canvas
        // centre that the figures below build on.
        Assert.Equal(new Vector2(640, 360), panel.WorldCenter());

        var corner = new Node("Close") { anchorMin = Vector2.One, anchorMax = Vector2.One, pivot = Vector2.One, sizeDelta = new Vector2(50, 50) };
        corner.SetParent(panel);
        // The panel spans 440 to 840 by 260 to 460. Anchor and pivot are both the upper right
        // corner, so the 50 x 50 rect ends at (840, 460) and begins at (790, 410).
        Assert.Equal(new RectF(790, 410, 50, 50), corner.WorldRect());

        var bar = new Node("Bar") { anchorMin = Vector2.Zero, anchorMax = new Vector2(1, 0), pivot = new Vector2(0.5f, 0), sizeDelta = new Vector2(-20, 30) };
        bar.SetParent(panel);
        // The anchors stretch across the panel's width, so sizeDelta.X is added to it: 400 - 20 =
        // 380. Centred on 640 that starts at 450, and the lower pivot puts it on the panel's
        // bottom edge, 260.
        Assert.Equal(new RectF(450, 260, 380, 30), bar.WorldRect());

        panel.localScale = new Vector2(0.5f, 0.5f);
        // Scaling works around the pivot, here the centre: 200 x 100 around (640, 360) starts at
        // (540, 310).
        Assert.Equal(new RectF(540, 310, 200, 100), panel.WorldRect());
        panel.localScale = Vector2.One;
        panel.localRotation = 90;
        var r = panel.WorldRect();
        // WorldRect is upright even for a turned node, so a quarter turn swaps width and height.
        // The rotation brings rounding, hence the three decimals.
        Assert.Equal(200, r.width, 3);
        Assert.Equal(400, r.height, 3);
    }

    [Fact]
    public void World_position_can_be_set_across_parents()
    {
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        canvas.Stretch();
        var box = new Node("Box") { anchoredPosition = new Vector2(100, 100), localScale = new Vector2(2, 2) };
        box.SetParent(canvas);
        var coin = new Node("Coin");
        coin.SetParent(box);
        // The box is centred on (740, 460) at scale 2, so the coin has to sit (-320, -130) from it
        // in local units. Setting the world position must undo both the offset and the scale.
        coin.worldPosition = new Vector2(100, 200);
        Assert.Equal(100, coin.worldPosition.X, 3);
        Assert.Equal(200, coin.worldPosition.Y, 3);
    }

    /// <summary>
    /// Builds a button with a half-transparent image stretched over the screen. The overlay comes
    /// later among the siblings and so lies on top. The caller owns the host and must dispose it.
    /// </summary>
    private static (TestHost host, Button under, Node overlay) Overlay()
    {
        var host = new TestHost();
        var root = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Deal", "rect": { "size": [200, 80] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Overlay", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image", "color": "#00000080" }, { "type": "CanvasGroup" } ] } ] }
            """);
        return (host, root.Find("Deal")!.GetComponent<Button>()!, root.Find("Overlay")!);
    }

    [Fact]
    public void An_overlay_blocks_clicks_until_it_lets_the_pointer_through_or_goes_away()
    {
        var (host, deal, overlay) = Overlay();
        using (host)
        {
            int clicks = 0;
            deal.onClick.AddListener(() => clicks++);
            host.Click("Canvas/Screen/Deal");
            Assert.Equal(0, clicks);

            overlay.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
            host.Click("Canvas/Screen/Deal");
            Assert.Equal(1, clicks);

            // Blocking is switched back on first, so that hiding the overlay is the sole reason
            // why the next click gets through.
            overlay.GetComponent<CanvasGroup>()!.blocksRaycasts = true;
            overlay.SetActive(false);
            host.Click("Canvas/Screen/Deal");
            Assert.Equal(2, clicks);

            deal.interactable = false;
            host.Click("Canvas/Screen/Deal");
            Assert.Equal(2, clicks);
        }
    }

    [Fact]
    public void A_press_released_elsewhere_is_not_a_click_masks_clip_hits_and_a_click_within_one_frame_counts()
    {
        using var host = new TestHost();
        // The mask shows x from 590 to 690, while the button inside it runs from 340 to 940. A
        // click at 850 is on the button but clipped away.
        var root = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
                { "name": "View", "rect": { "size": [100, 100] }, "components": [ { "type": "Image" }, { "type": "Mask" } ], "children": [
                    { "name": "Wide", "rect": { "size": [600, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] } ] }
            """);
        int clicks = 0;
        root.Find("View/Wide")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        host.ClickAt(new Vector2(850, 360)); // on the button's rect, outside the mask
        Assert.Equal(1, clicks);

        host.Input.MovePointer(new Vector2(640, 360));
        host.Input.SetPointerButton(true);
        host.Frame();
        // The press began on the button, but the release is far from it, so the count must stay.
        host.Input.MovePointer(new Vector2(100, 100));
        host.Input.SetPointerButton(false);
        host.Frame();
        Assert.Equal(1, clicks);

        // A click over between two frames (pressed and let go before the host read it) still clicks, once.
        host.Input.MovePointer(new Vector2(640, 360));
        host.Input.SetPointerButton(true);
        host.Input.SetPointerButton(false);
        // The press and the release are both waiting when this frame starts, so keeping just the
        // last state would lose the click. The second frame would show a click that was raised
        // twice.
        host.Frame();
        host.Frame();
        Assert.Equal(2, clicks);
    }
}
