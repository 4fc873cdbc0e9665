/*
 * Walks the scene's nodes depth first and hands each enabled drawable its node's world matrix and
 * the alpha gathered on the way down. Draw starts Visit at each root, then draws the overlays over
 * the result. Visit keeps its own stack of clip rects in step with the renderer's, so each push
 * must meet its pop before the node is left.
 */
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Engine.Rendering;

/// <summary>Draws the active tree back to front: group alpha multiplies down, masks clip their subtree.</summary>
public static class TreeRenderer
{
    private static readonly Diagnostics.FrameProbe Idle = new();

    public static int Draw(Scene scene, IRenderer renderer)
    {
        int drawn = 0;
        var clips = new Stack<RectF>();
        var probe = Core.EngineContext.TryCurrent?.Probe ?? Idle;
        // Loops over a copy, so a component that changes the roots while drawing does not break
        // the enumeration.
        foreach (var root in scene.roots.ToArray()) Visit(root, Matrix3x2.Identity, 1f, renderer, clips, probe, ref drawn);
        foreach (var overlay in scene.Overlays) overlay.Draw(renderer, Matrix3x2.Identity, 1f);
        // Overlays are not in this count.
        return drawn;
    }

    private static void Visit(Node n, Matrix3x2 parentWorld, float alpha, IRenderer r, Stack<RectF> clips, Diagnostics.FrameProbe probe, ref int drawn)
    {
        if (!n.activeSelf || n.IsDestroyed) return;
        var world = n.LocalMatrix() * parentWorld;
        Mask? mask = null;
        // Runs before any drawing, so a group or mask counts wherever it sits among the
        // components. Two groups at 0.5 give 0.25; of several masks the last enabled one is used.
        foreach (var c in n.components)
        {
            if (!c.enabled) continue;
            if (c is CanvasGroup g) alpha *= g.alpha;
            else if (c is Mask m) mask = m;
        }
        // Leaves before the clip is pushed, so there is nothing to pop; the whole subtree is
        // skipped.
        if (alpha <= 0.001f) return;
        if (mask is not null)
        {
            var rect = WorldBounds(n, world);
            if (clips.Count > 0) rect = rect.Intersect(clips.Peek());
            clips.Push(rect);
            r.PushClip(rect);
        }
        foreach (var c in n.components)
        {
            if (c is not IDrawable d || !c.enabled) continue;
            // A hidden mask graphic is not drawn, but its clip still applies to the children.
            if (mask is { showMaskGraphic: false } && c is Graphic) continue;
            if (!probe.Enabled) d.Draw(r, world, alpha);
            else using (probe.Measure("draw", c)) d.Draw(r, world, alpha);
            drawn++;
        }
        for (int i = 0; i < n.childCount; i++) Visit(n.GetChild(i), world, alpha, r, clips, probe, ref drawn);
        if (mask is not null)
        {
            clips.Pop();
            r.PopClip();
        }
    }

    /// <summary>
    /// Min and Max put the corners back in order when the matrix flips an axis.
    /// </summary>
    private static RectF WorldBounds(Node n, Matrix3x2 world)
    {
        var rc = n.rect;
        var a = Vector2.Transform(rc.min, world);
        var b = Vector2.Transform(rc.max, world);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
