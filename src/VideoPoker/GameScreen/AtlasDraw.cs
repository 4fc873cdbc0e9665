/*
 * Draws UI images as quads cut from one shared atlas texture. Image looks up the sprite's cell
 * and, when there is no atlas, sprite or cell, hands over to the image's own Draw, so a caller
 * need not check first. Otherwise it works out the tint and picks one cropped, stretched or fitted
 * quad, or up to nine through Sliced. These paths end in Quad, which sends four transformed
 * corners to the renderer.
 */
using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>Draws an image the way the image itself would (stretched, nine-sliced or filled), but from the atlas.</summary>
public static class AtlasDraw
{
    public static void Image(Image image, IRenderer r, Matrix3x2 m, float alpha, ScreenAtlas? atlas)
    {
        var s = image.sprite;
        if (atlas is null || s is null || !atlas.TryGet(s, out var cell))
        {
            image.Draw(r, m, alpha);
            return;
        }
        var c = image.color * image.stateTint;
        c = c.WithAlpha(c.a * alpha);
        if (c.a <= 0.001f) return;
        var rc = image.node.rect;
        var tex = atlas.texture;
        switch (image.type)
        {
            case ImageType.Sliced when s.border != default:
                Sliced(r, tex, cell, s, m, rc, c);
                break;
            case ImageType.Filled:
                if (image.fillAmount <= 0) return;
                // Cell and rect are cut by the same share, so the picture is cropped, not
                // squeezed: at 0.25 its left quarter covers the left quarter of the rect.
                Quad(r, tex, cell with { width = cell.width * image.fillAmount }, m, rc with { width = rc.width * image.fillAmount }, c);
                break;
            default:
                if (image.preserveAspect) rc = Fit(rc, s.width, s.height);
                Quad(r, tex, cell, m, rc, c);
                break;
        }
    }

    private static void Sliced(IRenderer r, Sprite tex, RectF cell, Sprite s, Matrix3x2 m, RectF rc, Color c)
    {
        var (l, b, rt, t) = s.border;
        // Borders shrink together when the rect is smaller than the corners, as the image does.
        float k = MathF.Min(1, MathF.Min(rc.width / MathF.Max(1, l + rt), rc.height / MathF.Max(1, b + t)));
        float[] xs = [rc.x, rc.x + l * k, rc.xMax - rt * k, rc.xMax];
        float[] ys = [rc.y, rc.y + b * k, rc.yMax - t * k, rc.yMax];
        float[] sx = [0, l, s.width - rt, s.width];
        // Runs from the height down to 0, against ys, because the bottom border lies at the low
        // end of the rect's y but in the last rows of the picture.
        float[] sy = [s.height, s.height - b, t, 0];
        // A picture packed smaller keeps its borders in its own pixels.
        float fx = cell.width / s.width, fy = cell.height / s.height;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // With side borders of 20 and 20 on a rect 20 wide, k is 0.5, both corners take 10
                // and the middle column has no width left to draw.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                var src = new RectF(cell.x + sx[i] * fx, cell.y + sy[j + 1] * fy, (sx[i + 1] - sx[i]) * fx, (sy[j] - sy[j + 1]) * fy);
                if (src.width <= 0 || src.height <= 0) continue;
                Quad(r, tex, src, m, new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), c);
            }
    }

    public static RectF Fit(RectF rc, float w, float h)
    {
        // A 20 by 20 picture in a 100 by 50 rect gives k = 2.5, so it is drawn 50 by 50 and moved
        // in by 25 on x.
        float k = MathF.Min(rc.width / w, rc.height / h);
        float fw = w * k, fh = h * k;
        return new RectF(rc.x + (rc.width - fw) / 2, rc.y + (rc.height - fh) / 2, fw, fh);
    }

    public static void Quad(IRenderer r, Sprite tex, RectF src, Matrix3x2 m, RectF dst, Color c) =>
        r.DrawQuad(tex, src, P(m, dst.x, dst.y), P(m, dst.xMax, dst.y), P(m, dst.xMax, dst.yMax), P(m, dst.x, dst.yMax), c);

    private static Vector2 P(Matrix3x2 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}
