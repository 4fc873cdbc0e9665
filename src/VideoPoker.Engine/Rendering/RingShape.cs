using System.Numerics;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>Draws a rounded rectangular outline out of quads, for focus and hover rings.</summary>
public static class RingShape
{
    private const int CornerSteps = 6;
    // Each quad goes counter-clockwise (outer edge first, as the renderer's bottom), or a backend that culls drops it.

    // Dark under the bright ring, so it shows on gold and on white alike.
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <summary>A bright outline with a thin dark edge outside it, <paramref name="gap"/> off <paramref name="rect"/>.</summary>
    public static void DrawAround(IRenderer renderer, RectF rect, float gap, float radius, float thickness, Color color)
    {
        var around = new RectF(rect.x - gap, rect.y - gap, rect.width + 2 * gap, rect.height + 2 * gap);
        float edge = MathF.Max(1.5f, thickness / 2);
        var outside = new RectF(around.x - thickness, around.y - thickness, around.width + 2 * thickness, around.height + 2 * thickness);
        Draw(renderer, outside, radius + thickness, edge, Shadow.WithAlpha(Shadow.a * color.a));
        Draw(renderer, around, radius, thickness, color);
    }

    /// <summary>An outline <paramref name="thickness"/> wide just outside <paramref name="around"/>, corners of
    /// <paramref name="radius"/> measured on its inner edge.</summary>
    public static void Draw(IRenderer renderer, RectF around, float radius, float thickness, Color color)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(around.width, around.height) / 2));
        float inner = radius, outer = radius + thickness;
        // Corner centres, counter-clockwise from the bottom-left, with the angle each corner's arc starts at.
        var corners = new (Vector2 Centre, float Start)[]
        {
            (new Vector2(around.x + radius, around.y + radius), MathF.PI),
            (new Vector2(around.xMax - radius, around.y + radius), 1.5f * MathF.PI),
            (new Vector2(around.xMax - radius, around.yMax - radius), 0),
            (new Vector2(around.x + radius, around.yMax - radius), 0.5f * MathF.PI),
        };
        for (int c = 0; c < 4; c++)
        {
            var (centre, start) = corners[c];
            for (int s = 0; s < CornerSteps; s++)
            {
                float a0 = start + s * MathF.PI / 2 / CornerSteps, a1 = start + (s + 1) * MathF.PI / 2 / CornerSteps;
                Band(renderer, centre, a0, a1, inner, outer, color);
            }
            // The straight side from this corner's arc end to the next corner's arc start.
            var (next, nextStart) = corners[(c + 1) % 4];
            float end = start + MathF.PI / 2;
            var d0 = Direction(end);
            var d1 = Direction(nextStart);
            renderer.DrawQuad(null, default, centre + d0 * outer, next + d1 * outer, next + d1 * inner, centre + d0 * inner, color);
        }
    }

    private static void Band(IRenderer renderer, Vector2 centre, float a0, float a1, float inner, float outer, Color color)
    {
        var d0 = Direction(a0);
        var d1 = Direction(a1);
        renderer.DrawQuad(null, default, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, centre + d0 * inner, color);
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
