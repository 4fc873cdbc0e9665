using VideoPoker.Engine.Input;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>Base of the widgets the player presses: interactable flag, state tint on a target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IInteractable
{
    private bool _interactable = true;
    protected bool Pressed, Hovered;

    public Graphic? targetGraphic { get; set; }
    public Color normalColor { get; set; } = Color.white;
    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Enter presses it when the keyboard's ring is not up and it can be reached: a dialog's main button.</summary>
    public bool isDefault { get; set; }

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshTint(); }
    }

    /// <summary>Interactable, enabled, and not inside a group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(node);

    protected override void Awake()
    {
        targetGraphic ??= node.GetComponent<Graphic>();
        RefreshTint();
    }

    protected override void OnDisable()
    {
        Pressed = Hovered = false;
        RefreshTint();
    }

    protected void RefreshTint()
    {
        if (targetGraphic is null) return;
        targetGraphic.stateTint = !IsInteractable() && node is not null ? disabledColor : Pressed ? pressedColor : Hovered ? highlightedColor : normalColor;
    }

    protected override void LateUpdate() => RefreshTint();

    /// <summary>Enter on the keyboard's focus: what a click does, for the widgets a click does something on.</summary>
    public virtual void OnSubmit() { }

    public virtual void OnPointerDown(PointerEvent e) { if (IsInteractable()) { Pressed = true; RefreshTint(); } }
    public virtual void OnPointerUp(PointerEvent e) { Pressed = false; RefreshTint(); }
    public virtual void OnPointerEnter(PointerEvent e) { Hovered = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEvent e) { Hovered = false; RefreshTint(); }
}
