using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Tutorial;

/// <summary>
/// A darkening image with a clear hole over its target: a frame of eight vertices (the outer corners, then the
/// hole's corners) drawn as four quads. Without a target, or with an inactive one, it is a plain image. The hole
/// follows wherever the target is on screen, whatever its parents, and never reaches past the image's own edges.
/// With an inset and a corner radius the hole takes a rounded tile's shape: its corners are filled outside the arcs.
/// </summary>
public sealed class TourHighlightMask : Graphic
{
    private Sprite? _sprite;
    private Node? _mask;

    /// <summary>The view whose rectangle stays clear, or none.</summary>
    public Node? mask { get => _mask; set { if (_mask == value) return; _mask = value; RenderState.Invalidate(); } }
    public Sprite? sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; RenderState.Invalidate(); } }

    public Vector2 center;
    public Vector2 size;
    public bool maskIsActive = true;
    public Vector2 thisCenter;
    public Vector2 thisSize;
    public Vector2 uvCenter = new(0.5f, 0.5f);

    /// <summary>How far inside the target's rect the hole's edges lie, in the target's own units.</summary>
    public float holeInset;

    /// <summary>The hole's corner radius, in the target's own units; 0 keeps square corners.</summary>
    public float cornerRadius;

    private const int ArcSegments = 8;

    protected override void Update() => DoUpdate();

    /// <summary>Asks for a redraw when the image or its target moved, resized, or the target came or went.</summary>
    public void DoUpdate()
    {
        if (node.anchoredPosition != thisCenter || node.size != thisSize)
        {
            thisCenter = node.anchoredPosition;
            thisSize = node.size;
            RenderState.Invalidate();
        }
        if (_mask is null) return;
        bool active = TargetActive();
        if (_mask.anchoredPosition != center || _mask.size != size || active != maskIsActive)
        {
            center = _mask.anchoredPosition;
            size = _mask.size;
            maskIsActive = active;
            RenderState.Invalidate();
        }
    }

    private bool TargetActive() => _mask is not null && Node.IsLive(_mask) && _mask.activeInHierarchy;

    /// <summary>The hole in this image's own space, clamped inside its rect; null when there is none to cut.</summary>
    public RectF? HoleRect()
    {
        if (!TargetActive() || !Matrix3x2.Invert(node.WorldMatrix(), out var toLocal)) return null;
        var toHere = _mask!.WorldMatrix() * toLocal;
        var r = Inset(_mask.rect, holeInset);
        var a = Vector2.Transform(r.min, toHere);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), toHere);
        var c = Vector2.Transform(r.max, toHere);
        var d = Vector2.Transform(new Vector2(r.x, r.yMax), toHere);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var outer = node.rect;
        min = Vector2.Clamp(min, outer.min, outer.max);
        max = Vector2.Clamp(max, outer.min, outer.max);
        return RectF.FromMinMax(min, max);
    }

    private static RectF Inset(RectF r, float by)
    {
        by = Math.Clamp(by, 0, Math.Min(r.width, r.height) / 2);
        return new RectF(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);
    }

    /// <summary>The corner radius in this image's own space, no more than half the hole's shorter side.</summary>
    public float HoleRadius(RectF hole)
    {
        if (cornerRadius <= 0 || _mask is null || !Matrix3x2.Invert(node.WorldMatrix(), out var toLocal)) return 0;
        var toHere = _mask.WorldMatrix() * toLocal;
        float scale = (Vector2.TransformNormal(Vector2.UnitX, toHere).Length() + Vector2.TransformNormal(Vector2.UnitY, toHere).Length()) / 2;
        return Math.Min(cornerRadius * scale, Math.Min(hole.width, hole.height) / 2);
    }

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.a <= 0.001f) return;
        var outer = node.rect;
        if (HoleRect() is not { } hole)
        {
            var full = _sprite is null ? default : new RectF(0, 0, _sprite.width, _sprite.height);
            renderer.DrawQuad(_sprite, full, P(world, outer.x, outer.y), P(world, outer.xMax, outer.y), P(world, outer.xMax, outer.yMax), P(world, outer.x, outer.yMax), color);
            return;
        }
        Vector2[] v =
        [
            P(world, outer.x, outer.y), P(world, outer.x, outer.yMax), P(world, outer.xMax, outer.yMax), P(world, outer.xMax, outer.y),
            P(world, hole.x, hole.y), P(world, hole.x, hole.yMax), P(world, hole.xMax, hole.yMax), P(world, hole.xMax, hole.y),
        ];
        // Every vertex samples the one texture point, so the frame is the picture's colour there.
        var texel = _sprite is null ? default : new RectF(_sprite.width * uvCenter.X, _sprite.height * (1 - uvCenter.Y), 1, 1);
        // The triangle pairs (0,1,4)(4,1,5), (1,2,5)(5,2,6), (2,3,6)(6,3,7), (3,0,7)(7,0,4) as quads.
        renderer.DrawQuad(_sprite, texel, v[0], v[4], v[5], v[1], color);
        renderer.DrawQuad(_sprite, texel, v[5], v[6], v[2], v[1], color);
        renderer.DrawQuad(_sprite, texel, v[7], v[3], v[2], v[6], color);
        renderer.DrawQuad(_sprite, texel, v[0], v[3], v[7], v[4], color);
        DrawCorners(renderer, world, hole, texel, color);
    }

    /// <summary>Fills each corner of the hole outside its arc, as triangles (quads with a repeated corner).</summary>
    private void DrawCorners(IRenderer renderer, Matrix3x2 world, RectF hole, RectF texel, Color color)
    {
        float radius = HoleRadius(hole);
        if (radius <= 0) return;
        foreach (var (corner, sx, sy) in new[]
                 {
                     (hole.min, 1f, 1f), (new Vector2(hole.xMax, hole.y), -1f, 1f),
                     (hole.max, -1f, -1f), (new Vector2(hole.x, hole.yMax), 1f, -1f),
                 })
        {
            var centre = corner + new Vector2(sx, sy) * radius;
            for (int i = 0; i < ArcSegments; i++)
            {
                var a = Arc(centre, radius, sx, sy, i);
                var b = Arc(centre, radius, sx, sy, i + 1);
                // Wound as the frame's quads are in this image's space: counter-clockwise with y up.
                if (Cross(corner, a, b) < 0) (a, b) = (b, a);
                var c = P(world, corner.X, corner.Y);
                var pb = P(world, b.X, b.Y);
                renderer.DrawQuad(_sprite, texel, c, P(world, a.X, a.Y), pb, pb, color);
            }
        }
    }

    private static Vector2 Arc(Vector2 centre, float radius, float sx, float sy, int step)
    {
        float t = MathF.PI / 2 * step / ArcSegments;
        return centre - new Vector2(sx * MathF.Cos(t), sy * MathF.Sin(t)) * radius;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
