using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;

namespace VideoPoker.GameScreen;

/// <summary>
/// A click on the table while the cards turn turns them all at once. It acts on the release, after the buttons
/// have had theirs, so the same click never also presses the deal/draw button that the skip switches back on.
/// </summary>
public sealed class RevealSkipClick : Component
{
    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        if (!input.PointerReleased || GamePanel.instance is not { canSkipReveal: true } panel) return;
        if (OnTable(Raycaster.Hit(EngineContext.Current.Scene, input.PointerPosition), panel.node)) panel.SkipReveal();
    }

    // Nothing hit is the bare table; a hit outside the screen is something drawn over it (a dialog, an advert).
    private static bool OnTable(Node? hit, Node screen)
    {
        for (var n = hit; n is not null; n = n.parent)
            if (n == screen) return true;
        return hit is null;
    }
}
