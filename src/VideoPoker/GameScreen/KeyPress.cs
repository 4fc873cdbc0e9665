using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>
/// Presses a button for a key exactly when a click on the button's centre would press it: the button takes presses
/// and nothing (a picker, a dialog, an advert) lies over it.
/// </summary>
public static class KeyPress
{
    public static bool WouldClick(Component? button)
    {
        if (button is null || !Component.IsLive(button) || !button.isActiveAndEnabled) return false;
        bool takes = button switch
        {
            AnimButton a => a.IsInteractable(),
            Selectable s => s.IsInteractable(),
            _ => false,
        };
        if (!takes) return false;
        var scene = EngineContext.Current.Scene;
        var hit = Raycaster.Hit(scene, button.node.WorldCenter());
        return ReferenceEquals(Raycaster.Handler<IPointerClickHandler>(hit), button);
    }

    /// <summary>Presses the button if a click would; true when it did.</summary>
    public static bool TryPress(Component? button)
    {
        if (!WouldClick(button)) return false;
        switch (button)
        {
            case AnimButton a:
                a.Press();
                a.onClick.Invoke();
                break;
            case Button b:
                b.onClick.Invoke();
                break;
        }
        return true;
    }
}
