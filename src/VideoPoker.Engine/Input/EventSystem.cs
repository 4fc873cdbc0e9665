/*
 * Compares what is under the pointer now with state kept from earlier frames, and calls the
 * handlers Raycaster finds there. Process runs before each update, once the frame's input is fed,
 * and works through hover, press or drag, release, wheel, then keys. KeyboardFocus and HoverRing
 * run after it and read the focus and hover it leaves. A press stores its node and handlers, which
 * last until the release clears them.
 */
using System.Numerics;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Input;

/// <summary>
/// Turns the frame's raw input into widget events: enter/exit, down/up, click when released over the pressed widget,
/// drag past a small threshold (which cancels the click), wheel scroll, and keys and text for the focused widget.
/// </summary>
public sealed class EventSystem(Scene scene, InputState input)
{
    /// <summary>Times each click's handling when slow frames are being explained.</summary>
    public Diagnostics.FrameProbe Probe { get; init; } = new();

    /// <summary>Canvas units the pointer may move before a press becomes a drag.</summary>
    public const float DragThreshold = 8;

    private Node? _hover, _pressNode;
    private IPointerDownHandler? _pressed;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPos, _lastPos;

    public IFocusable? Focused { get; private set; }
    public Node? Hovered => _hover;

    /// <summary>The pointer is over something a click would press now.</summary>
    public bool PointsAtClickable =>
        Raycaster.Handler<IPointerClickHandler>(_hover) is { } target && (target is not IInteractable i || i.IsInteractable());

    public void SetFocus(IFocusable? f)
    {
        if (Focused == f) return;
        var old = Focused;
        // Set before the callbacks, so a handler that reads Focused already sees the new widget.
        Focused = f;
        old?.OnFocusLost();
        f?.OnFocus();
    }

    public void Process()
    {
        var pos = input.PointerPosition;
        var hit = Raycaster.Hit(scene, pos);
        var ev = new PointerEvent { Position = pos, PressPosition = _pressPos, Delta = pos - _lastPos, Wheel = input.Wheel };

        if (hit != _hover)
        {
            Raycaster.Handler<IPointerExitHandler>(_hover)?.OnPointerExit(ev);
            _hover = hit;
            Raycaster.Handler<IPointerEnterHandler>(hit)?.OnPointerEnter(ev);
        }

        if (input.PointerPressed)
        {
            _pressPos = pos;
            _pressNode = hit;
            _dragging = false;
            _pressed = Raycaster.Handler<IPointerDownHandler>(hit);
            _dragTarget = Raycaster.Handler<IDragHandler>(hit);
            var focusable = Raycaster.Handler<IFocusable>(hit);
            // A press on nothing focusable passes null, which ends the current focus.
            SetFocus(focusable);
            // ev was built before _pressPos changed and still carries the previous press, so this
            // handler gets a fresh event.
            _pressed?.OnPointerDown(new PointerEvent { Position = pos, PressPosition = pos });
        }
        else if (input.PointerDown && _pressNode is not null)
        {
            // Strictly more than 8: moving from x 100 to 108 can still click, 109 starts a drag.
            if (!_dragging && _dragTarget is not null && Vector2.Distance(pos, _pressPos) > DragThreshold)
            {
                _dragging = true;
                _dragTarget.OnBeginDrag(ev);
                // The widget gets its release now; clearing _pressed prevents a second one.
                if (_pressed is IPointerUpHandler up) up.OnPointerUp(ev);
                _pressed = null;
            }
            if (_dragging && pos != _lastPos) _dragTarget!.OnDrag(ev);
        }

        // Not an else: InputLatch can deliver a quick tap as press and release in one frame.
        if (input.PointerReleased)
        {
            if (_dragging) _dragTarget?.OnEndDrag(ev);
            else
            {
                (_pressed as IPointerUpHandler)?.OnPointerUp(ev);
                var click = Raycaster.Handler<IPointerClickHandler>(hit);
                var pressedClick = Raycaster.Handler<IPointerClickHandler>(_pressNode);
                // Sliding off to another click handler before release gives an up but no click.
                if (click is not null && click == pressedClick)
                    using (Probe.Measure("click", click)) click.OnPointerClick(ev);
            }
            _pressed = null;
            _pressNode = null;
            _dragTarget = null;
            _dragging = false;
        }

        if (input.Wheel != 0) Raycaster.Handler<IScrollHandler>(hit)?.OnScroll(ev);

        if (Focused is not null)
        {
            if (Focused is Component fc && !fc.isActiveAndEnabled) SetFocus(null);
            else
            {
                // OnKey may move or clear the focus, so Focused is read again for each key.
                foreach (var k in input.KeysPressedThisFrame.ToArray()) Focused?.OnKey(k);
                if (input.TypedText.Length > 0) Focused?.OnText(input.TypedText);
            }
        }
        _lastPos = pos;
    }
}
