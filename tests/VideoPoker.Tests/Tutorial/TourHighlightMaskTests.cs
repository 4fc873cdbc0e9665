using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

public sealed class TourHighlightMaskTests
{
    /// <summary>Keeps every quad with its four corners, in drawing order.</summary>
    private sealed class QuadRecorder : IRenderer
    {
        public List<(Sprite? Sprite, RectF Source, Vector2[] Corners)> Quads { get; } = new();
        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
            Quads.Add((sprite, source, [bl, br, tr, tl]));
        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    // A full-screen mask and, inside a panel moved off centre, the target it keeps clear.
    private const string Overlay = """
        { "name": "Overlay", "rect": { "anchor": "stretch" },
          "components": [ { "type": "TourHighlightMask", "color": "#000000B8", "mask": "@Panel/Target" } ],
          "children": [
            { "name": "Panel", "rect": { "pos": [-300, 100], "size": [400, 300] },
              "children": [ { "name": "Target", "rect": { "pos": [50, -20], "size": [200, 100] } } ] } ] }
        """;

    private static (TestHost host, Node overlay, TourHighlightMask mask) Build(string template = Overlay)
    {
        var host = new TestHost();
        var overlay = host.Load(template);
        return (host, overlay, overlay.GetComponent<TourHighlightMask>()!);
    }

    private static QuadRecorder Draw(TourHighlightMask mask)
    {
        var r = new QuadRecorder();
        mask.Draw(r, mask.node.WorldMatrix(), 1f);
        return r;
    }

    private static float Area(Vector2[] q)
    {
        float a = 0;
        for (int i = 0; i < 4; i++) a += q[i].X * q[(i + 1) % 4].Y - q[(i + 1) % 4].X * q[i].Y;
        return a / 2;
    }

    [Fact]
    public void With_an_active_target_it_draws_a_frame_of_four_quads_around_the_target()
    {
        var (host, _, mask) = Build();
        using var _h = host;

        var quads = Draw(mask).Quads;

        Assert.Equal(4, quads.Count);
        // Every quad winds the same way, and together they cover the screen less the hole.
        Assert.All(quads, q => Assert.True(Area(q.Corners) > 0));
        Assert.Equal(1280f * 720f - 200f * 100f, quads.Sum(q => Area(q.Corners)), 1f);
        // The hole's corners are the target's on screen: panel centre (340, 460), target centre 50 right and 20 down.
        var inner = quads.SelectMany(q => q.Corners).Where(p => p.X is > 0 and < 1280 && p.Y is > 0 and < 720).Distinct().ToList();
        Assert.Equal(new[] { new Vector2(290, 390), new Vector2(290, 490), new Vector2(490, 490), new Vector2(490, 390) }.Order(Comparer),
            inner.Order(Comparer));
    }

    private static readonly Comparer<Vector2> Comparer = Comparer<Vector2>.Create((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    [Theory]
    // Inset and radius in the target's units, the target's scale, the hole and radius expected on screen.
    [InlineData(5f, 20f, 1f, 190f, 90f, 20f)]
    [InlineData(10f, 30f, 0.5f, 90f, 40f, 15f)]
    // A radius past half the shorter side is cut down to it.
    [InlineData(0f, 80f, 1f, 200f, 100f, 50f)]
    public void An_inset_and_a_corner_radius_cut_a_rounded_hole_with_every_quad_wound_alike(
        float inset, float radius, float scale, float holeWidth, float holeHeight, float shownRadius)
    {
        var (host, _, mask) = Build();
        using var _h = host;
        mask.holeInset = inset;
        mask.cornerRadius = radius;
        var target = host.Get("Canvas/Overlay/Panel/Target");
        target.localScale = new Vector2(scale, scale);

        var hole = mask.HoleRect()!.Value;
        Assert.Equal((holeWidth, holeHeight), (hole.width, hole.height));
        Assert.Equal(shownRadius, mask.HoleRadius(hole), 0.01f);

        var quads = Draw(mask).Quads;
        Assert.All(quads, q => Assert.True(Area(q.Corners) > 0));
        // The four corners outside their arcs are dark too: what stays clear is a rounded rectangle
        // (the arcs are drawn as eight straight pieces, a little inside the true curve).
        float clear = holeWidth * holeHeight - (4 - MathF.PI) * shownRadius * shownRadius;
        Assert.Equal(1280f * 720f - clear, quads.Sum(q => Area(q.Corners)), shownRadius * shownRadius * 0.03f);
        // No dark triangle reaches past the hole's rect into the frame, nor into the middle of the hole.
        var centre = hole.center;
        Assert.All(quads.Skip(4).SelectMany(q => q.Corners), p =>
        {
            var local = Vector2.Transform(p, Inverse(mask.node.WorldMatrix()));
            Assert.InRange(local.X, hole.x - 0.01f, hole.xMax + 0.01f);
            Assert.InRange(local.Y, hole.y - 0.01f, hole.yMax + 0.01f);
            Assert.True(MathF.Abs(local.X - centre.X) >= holeWidth / 2 - shownRadius - 0.01f
                && MathF.Abs(local.Y - centre.Y) >= holeHeight / 2 - shownRadius - 0.01f);
        });
    }

    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : throw new InvalidOperationException();

    [Fact]
    public void An_inactive_target_or_none_draws_a_plain_full_image()
    {
        var (host, overlay, mask) = Build();
        using var _h = host;

        host.Get("Canvas/Overlay/Panel/Target").SetActive(false);
        var plain = Assert.Single(Draw(mask).Quads);
        Assert.Equal(1280f * 720f, Area(plain.Corners), 1f);

        host.Get("Canvas/Overlay/Panel").SetActive(true);
        mask.mask = null;
        Assert.Single(Draw(mask).Quads);

        mask.mask = host.Get("Canvas/Overlay/Panel/Target");
        host.Get("Canvas/Overlay/Panel/Target").SetActive(true);
        host.Get("Canvas/Overlay/Panel").SetActive(false); // a target hidden by its parent counts as inactive
        Assert.Single(Draw(mask).Quads);
    }

    [Fact]
    public void A_target_reaching_past_the_edge_is_cut_at_the_edge()
    {
        var (host, _, mask) = Build();
        using var _h = host;
        host.Get("Canvas/Overlay/Panel").anchoredPosition = new Vector2(-700, 0); // the target's left half is off screen

        var quads = Draw(mask).Quads;
        Assert.All(quads, q => Assert.All(q.Corners, p => Assert.InRange(p.X, 0f, 1280f)));
        // The target spans x -110 … 90 on screen; only 0 … 90 of it is cut out.
        Assert.Equal(1280f * 720f - 90f * 100f, quads.Sum(q => Area(q.Corners)), 1f);
    }

    [Fact]
    public void With_a_picture_every_vertex_samples_its_centre()
    {
        var (host, _, mask) = Build("""
            { "name": "Overlay", "rect": { "anchor": "stretch" },
              "components": [ { "type": "TourHighlightMask", "sprite": "Sprite/VideoPoker/Common/panel", "mask": "@Target" } ],
              "children": [ { "name": "Target", "rect": { "size": [100, 100] } } ] }
            """);
        using var _h = host;
        var sprite = mask.sprite!;

        var quads = Draw(mask).Quads;
        Assert.Equal(4, quads.Count);
        Assert.All(quads, q =>
        {
            Assert.Same(sprite, q.Sprite);
            Assert.Equal(new Vector2(sprite.width / 2f, sprite.height / 2f), q.Source.min);
        });

        mask.mask = null;
        var plain = Assert.Single(Draw(mask).Quads);
        Assert.Equal(new RectF(0, 0, sprite.width, sprite.height), plain.Source);
    }

    [Fact]
    public void A_moving_or_vanishing_target_asks_for_a_redraw_and_is_remembered()
    {
        var (host, _, mask) = Build();
        using var _h = host;
        host.Frame();
        var target = host.Get("Canvas/Overlay/Panel/Target");
        Assert.Equal(target.anchoredPosition, mask.center);
        Assert.True(mask.maskIsActive);

        long version = RenderState.Version;
        target.SetActive(false);
        host.Frame();
        Assert.False(mask.maskIsActive);
        Assert.NotEqual(version, RenderState.Version);

        target.SetActive(true);
        target.sizeDelta = new Vector2(50, 60);
        host.Frame();
        Assert.Equal(new Vector2(50, 60), mask.size);
        Assert.True(mask.maskIsActive);
    }
}
