using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// A horizontal bar with a value between <see cref="minValue"/> and <see cref="maxValue"/>, drawn by stretching
/// <see cref="fillRect"/> and moving <see cref="handleRect"/>. Pressing or dragging sets the value under the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1, _value;
    private bool _wholeNumbers;
    private Node? _fillRect, _handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue { get => _min; set { if (float.IsFinite(value)) { _min = value; Refresh(); } } }
    public float maxValue { get => _max; set { if (float.IsFinite(value)) { _max = value; Refresh(); } } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Refresh(); } }

    /// <summary>Grows from the left edge of its parent to the value's position.</summary>
    public Node? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>Sits at the value's position along its parent.</summary>
    public Node? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Clamped into the range (rounded with <see cref="wholeNumbers"/>); a change raises onValueChanged.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => Approximately(_min, _max) ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set
        {
            if (!float.IsNaN(value)) Set(_min + (_max - _min) * Math.Clamp(value, 0, 1), true);
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Constrain(float v)
    {
        v = Math.Clamp(v, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        // Before the template has finished setting the range, keep the value as given; Awake constrains it.
        float v = Awoken ? Constrain(input) : input;
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(_value);
    }

    /// <summary>A new range or rounding moves the value into it (raising onValueChanged if it moved) and redraws.</summary>
    private void Refresh()
    {
        if (!Awoken) return;
        Set(_value, true);
        UpdateVisuals();
    }

    protected override void Awake()
    {
        base.Awake();
        _value = Constrain(_value);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.anchorMin = new Vector2(0, _fillRect.anchorMin.Y);
            _fillRect.anchorMax = new Vector2(t, _fillRect.anchorMax.Y);
        }
        if (_handleRect is not null)
        {
            _handleRect.anchorMin = new Vector2(t, _handleRect.anchorMin.Y);
            _handleRect.anchorMax = new Vector2(t, _handleRect.anchorMax.Y);
        }
    }

    /// <summary>The track the pointer is measured along: the handle's area, else the fill's, else the slider itself.</summary>
    private Node Track => _handleRect?.parent ?? _fillRect?.parent ?? node;

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = Track;
        if (!Matrix3x2.Invert(track.WorldMatrix(), out var inv)) return;
        var local = Vector2.Transform(canvasPoint, inv);
        var r = track.rect;
        if (r.width <= 0) return;
        normalizedValue = (local.X - r.x) / r.width;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnEndDrag(PointerEvent e) { }

    private static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
