using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// Moves <see cref="content"/> inside <see cref="viewport"/> by dragging and by the wheel, never beyond the content's
/// edges. Put a <see cref="Mask"/> on the viewport to clip what lies outside it. Positions are 0..1 per axis:
/// 0 shows the left or bottom edge of the content, 1 the right or top edge.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private const float Slack = 0.001f;

    private Node? _viewport;
    private Vector2 _dragStartPointer, _dragStartMin;
    private bool _dragging;
    private Vector2? _lastReported;

    public Node? content { get; set; }
    /// <summary>The visible window; this node when not set.</summary>
    public Node viewport { get => _viewport ?? node; set => _viewport = value; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40;

    /// <summary>Raised with <see cref="normalizedPosition"/> whenever the content has moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging => _dragging;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var cb)) return 0;
        float hidden = Axis(cb.size, axis) - Axis(view.size, axis);
        float offset = Axis(view.min, axis) - Axis(cb.min, axis);
        if (hidden <= Slack) return offset > Slack ? 1 : 0;
        return offset / hidden;
    }

    private void SetNormalized(int axis, float t)
    {
        if (float.IsNaN(t) || !Bounds(out var view, out var cb)) return;
        float hidden = Axis(cb.size, axis) - Axis(view.size, axis);
        float targetMin = Axis(view.min, axis) - Math.Clamp(t, 0, 1) * MathF.Max(0, hidden);
        var delta = Vector2.Zero;
        if (axis == 0) delta.X = targetMin - cb.x; else delta.Y = targetMin - cb.y;
        MoveContent(delta);
        Report();
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The viewport's rect and the content's bounds, both in the viewport's space. Content smaller than the
    /// viewport counts as viewport-sized, laid against the side its pivot names, so it rests there.</summary>
    private bool Bounds(out RectF view, out RectF contentBounds)
    {
        view = viewport.rect;
        contentBounds = default;
        var c = content;
        if (c is null || !Matrix3x2.Invert(viewport.WorldMatrix(), out var inv)) return false;
        var toView = c.WorldMatrix() * inv;
        var r = c.rect;
        var a = Vector2.Transform(r.min, toView);
        var b = Vector2.Transform(r.max, toView);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        var excess = view.size - size;
        if (excess.X > 0) { min.X -= excess.X * c.pivot.X; size.X = view.width; }
        if (excess.Y > 0) { min.Y -= excess.Y * c.pivot.Y; size.Y = view.height; }
        contentBounds = new RectF(min.X, min.Y, size.X, size.Y);
        return true;
    }

    /// <summary>How far the bounds must move back after <paramref name="delta"/> to stay over the whole viewport.</summary>
    private Vector2 ClampOffset(RectF view, RectF cb, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(view.x, view.xMax, cb.x + delta.X, cb.xMax + delta.X);
        if (vertical) offset.Y = AxisOffset(view.y, view.yMax, cb.y + delta.Y, cb.yMax + delta.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        float toMin = viewMin - min, toMax = viewMax - max;
        if (toMin < -Slack) return toMin;
        if (toMax > Slack) return toMax;
        return 0;
    }

    /// <summary>Moves the content by a viewport-space delta (only along the scrolling axes), clamped.</summary>
    private void MoveContent(Vector2 delta)
    {
        var c = content;
        if (c is null || !Bounds(out var view, out var cb)) return;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        delta += ClampOffset(view, cb, delta);
        if (delta.LengthSquared() < 1e-8f) return;
        var world = Vector2.TransformNormal(delta, viewport.WorldMatrix());
        var parentWorld = c.parent?.WorldMatrix() ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentWorld, out var toParent)) return;
        c.anchoredPosition += Vector2.TransformNormal(world, toParent);
    }

    /// <summary>Pulls the content back inside its limits (after it changed size, say).</summary>
    public void Clamp() => MoveContent(Vector2.Zero);

    private void Report()
    {
        if (content is null) return;
        var p = normalizedPosition;
        if (_lastReported is { } last && Vector2.DistanceSquared(last, p) < 1e-10f) return;
        bool first = _lastReported is null;
        _lastReported = p;
        if (!first) onValueChanged.Invoke(p);
    }

    private Vector2 ToView(Vector2 canvasPoint) =>
        Matrix3x2.Invert(viewport.WorldMatrix(), out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    public void OnBeginDrag(PointerEvent e)
    {
        if (!isActiveAndEnabled || !Bounds(out _, out var cb)) return;
        _dragging = true;
        // Measured from the press, so the content stays under the finger through the drag threshold.
        _dragStartPointer = ToView(e.PressPosition);
        _dragStartMin = cb.min;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || !Bounds(out _, out var cb)) return;
        var target = _dragStartMin + (ToView(e.Position) - _dragStartPointer);
        MoveContent(target - cb.min);
        Report();
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (!isActiveAndEnabled || e.Wheel == 0 || float.IsNaN(e.Wheel)) return;
        // Wheel up (positive) shows what lies above, or to the left in a sideways list.
        float d = e.Wheel * scrollSensitivity;
        MoveContent(vertical ? new Vector2(0, -d) : new Vector2(d, 0));
        Report();
    }

    protected override void OnEnable()
    {
        Clamp();
        _lastReported = null;
        Report();
    }

    protected override void OnDisable() => _dragging = false;

    protected override void LateUpdate()
    {
        if (!_dragging) Clamp();
        Report();
    }
}
