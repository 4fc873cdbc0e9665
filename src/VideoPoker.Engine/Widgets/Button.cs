using VideoPoker.Engine.Input;

namespace VideoPoker.Engine.Widgets;

/// <summary>Raises onClick when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public override void OnSubmit() => OnPointerClick(new PointerEvent());
}
