using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>Fades a subtree and can make it ignore the pointer or refuse interaction.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float alpha { get => _alpha; set { _alpha = Math.Clamp(float.IsNaN(value) ? 1 : value, 0, 1); RenderState.Invalidate(); } }
    /// <summary>False lets the pointer pass through this subtree to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>False disables every widget in the subtree.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>True when no enclosing group (this node's included) forbids interaction.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.parent)
            foreach (var c in n.components)
                if (c is CanvasGroup g && g.enabled && !g.interactable) return false;
        return true;
    }
}
