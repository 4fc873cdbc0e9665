using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>Clips drawing and pointer hits of the subtree to this node's rect.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the node's own image is drawn (the clipping applies either way).</summary>
    public bool showMaskGraphic { get; set; } = true;
}
