/*
 * Declares the contracts through which pointer, scroll and keyboard input reaches widgets. A
 * component implements the interfaces it wants, and Raycaster.Handler can look one up by type,
 * walking from a node towards the root to the nearest enabled component.
 */
using System.Numerics;

namespace VideoPoker.Engine.Input;

/// <summary>Pointer data handed to widgets; positions are canvas coordinates.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Delta { get; init; }
    public float Wheel { get; init; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
/// <summary>
/// The three stages share one interface, so a lookup by type yields a single component able to take
/// the whole drag.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>A widget that takes typed text while it has the focus.</summary>
public interface IFocusable
{
    void OnFocus();
    void OnFocusLost();
    void OnKey(Key key);
    void OnText(string text);
}
