using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Input;

/// <summary>The hover state: a soft light ring around whatever a click would press under the pointer.</summary>
public sealed class HoverRing(EventSystem events, KeyboardFocus focus) : IDrawable
{
    public const float Gap = 2, Width = 3, Radius = 14;
    public static readonly Color RingColor = new(1f, 1f, 1f, 0.7f);

    private Node? _shown;

    /// <summary>After the frame's pointer events: asks for a redraw when the ring moved.</summary>
    public void Process()
    {
        var target = Target();
        if (target == _shown) return;
        _shown = target;
        RenderState.Invalidate();
    }

    public void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        var target = Target();
        if (target is null) return;
        RingShape.DrawAround(renderer, target.WorldRect(), Gap, Radius, Width, RingColor.WithAlpha(RingColor.a * alpha));
    }

    private Node? Target()
    {
        if (!events.PointsAtClickable || Raycaster.Handler<IPointerClickHandler>(events.Hovered) is not Component c) return null;
        // The keyboard's ring already marks it.
        return focus.Current is { } f && f.node == c.node ? null : c.node;
    }
}
