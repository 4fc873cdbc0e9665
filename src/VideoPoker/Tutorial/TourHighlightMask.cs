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
        var r = _mask.rect;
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

    public override void Draw(IRenderer r, Matrix3x2 m, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.a <= 0.001f) return;
        var outer = node.rect;
        if (HoleRect() is not { } hole)
        {
            var full = _sprite is null ? default : new RectF(0, 0, _sprite.width, _sprite.height);
            r.DrawQuad(_sprite, full, P(m, outer.x, outer.y), P(m, outer.xMax, outer.y), P(m, outer.xMax, outer.yMax), P(m, outer.x, outer.yMax), color);
            return;
        }
        Vector2[] v =
        [
            P(m, outer.x, outer.y), P(m, outer.x, outer.yMax), P(m, outer.xMax, outer.yMax), P(m, outer.xMax, outer.y),
            P(m, hole.x, hole.y), P(m, hole.x, hole.yMax), P(m, hole.xMax, hole.yMax), P(m, hole.xMax, hole.y),
        ];
        // Every vertex samples the one texture point, so the frame is the picture's colour there.
        var texel = _sprite is null ? default : new RectF(_sprite.width * uvCenter.X, _sprite.height * (1 - uvCenter.Y), 1, 1);
        // The triangle pairs (0,1,4)(4,1,5), (1,2,5)(5,2,6), (2,3,6)(6,3,7), (3,0,7)(7,0,4) as quads.
        r.DrawQuad(_sprite, texel, v[0], v[4], v[5], v[1], color);
        r.DrawQuad(_sprite, texel, v[5], v[6], v[2], v[1], color);
        r.DrawQuad(_sprite, texel, v[7], v[3], v[2], v[6], color);
        r.DrawQuad(_sprite, texel, v[0], v[3], v[7], v[4], color);
    }
}
