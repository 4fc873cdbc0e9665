/*
 * Draws one sprite or a flat colour over the node's rect, in a way chosen by the image type. The
 * setters only store state and call RenderState.Invalidate when needed. Draw then reads that state
 * afresh, picks source and target rects in the sprite's and the node's own units, and passes them
 * to Quad, which alone applies the world matrix and calls the renderer.
 */
using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>A sprite (or a plain colour) stretched, nine-sliced or partly filled over the node's rect.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private float _fillAmount = 1;
    private bool _preserveAspect;

    public Sprite? sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; RenderState.Invalidate(); } }
    public ImageType type { get => _type; set { if (_type == value) return; _type = value; RenderState.Invalidate(); } }
    /// <summary>Shorthand for templates: "sliced": true.</summary>
    public bool sliced { get => _type == ImageType.Sliced; set => type = value ? ImageType.Sliced : ImageType.Simple; }
    /// <summary>For filled images: the part shown from the left, 0 to 1.</summary>
    public float fillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); RenderState.Invalidate(); } }
    public bool preserveAspect { get => _preserveAspect; set { if (_preserveAspect == value) return; _preserveAspect = value; RenderState.Invalidate(); } }

    /// <summary>Resizes the node to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null) node.sizeDelta = new Vector2(_sprite.width, _sprite.height);
    }

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        var c = DrawColor(alpha);
        if (c.a <= 0.001f) return;
        var rc = node.rect;
        // Without a sprite the type, fill amount and aspect flag have no effect: the whole rect
        // gets the colour.
        if (_sprite is null) { Quad(renderer, null, default, world, rc, c); return; }
        var full = new RectF(0, 0, _sprite.width, _sprite.height);
        switch (_type)
        {
            // A sliced image whose sprite has no border falls through to the default case, the
            // only one that heeds preserveAspect.
            case ImageType.Sliced when _sprite.border != default:
                DrawSliced(renderer, world, rc, c);
                break;
            case ImageType.Filled:
                if (_fillAmount <= 0) return;
                // Source and target are cut by the same fraction, so the picture is uncovered
                // rather than squashed: at 0.25 a 200-wide sprite shows its left 50 pixels in the
                // rect's left quarter.
                Quad(renderer, _sprite, full with { width = full.width * _fillAmount }, world, rc with { width = rc.width * _fillAmount }, c);
                break;
            default:
                if (_preserveAspect) rc = Fit(rc, _sprite.width, _sprite.height);
                Quad(renderer, _sprite, full, world, rc, c);
                break;
        }
    }

    private static RectF Fit(RectF rc, float w, float h)
    {
        // The smaller ratio keeps both sides inside: a 50x50 sprite in a 200x100 rect gets s = 2,
        // so it is drawn 100x100 with 50 free on either side.
        float s = MathF.Min(rc.width / w, rc.height / h);
        float fw = w * s, fh = h * s;
        return new RectF(rc.x + (rc.width - fw) / 2, rc.y + (rc.height - fh) / 2, fw, fh);
    }

    private void DrawSliced(IRenderer r, Matrix3x2 m, RectF rc, Color c)
    {
        var s = _sprite!;
        var (l, b, rt, t) = s.border;
        // Borders shrink together when the rect is smaller than the corners.
        float k = MathF.Min(1, MathF.Min(rc.width / MathF.Max(1, l + rt), rc.height / MathF.Max(1, b + t)));
        // One factor serves both axes, so corners keep their proportions. Borders of 20 and 20 in
        // a 30-wide rect give k = 0.75 and 15 each, leaving no middle column.
        float dl = l * k, dr = rt * k, db = b * k, dt = t * k;
        float[] xs = [rc.x, rc.x + dl, rc.xMax - dr, rc.xMax];
        float[] ys = [rc.y, rc.y + db, rc.yMax - dt, rc.yMax];
        // Source rects are y-down from the picture's top.
        float[] sx = [0, l, s.width - rt, s.width];
        // Runs from the picture's bottom to its top to pair with ys, which rises; hence sy[j + 1]
        // is the upper edge of a source cell.
        float[] sy = [s.height, s.height - b, t, 0];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                var src = new RectF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                if (src.width <= 0 || src.height <= 0) continue;
                Quad(r, s, src, m, new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), c);
            }
    }

    private static void Quad(IRenderer r, Sprite? s, RectF src, Matrix3x2 m, RectF dst, Color c) =>
        r.DrawQuad(s, src, P(m, dst.x, dst.y), P(m, dst.xMax, dst.y), P(m, dst.xMax, dst.yMax), P(m, dst.x, dst.yMax), c);
}
