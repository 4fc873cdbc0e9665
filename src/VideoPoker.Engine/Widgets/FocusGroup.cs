using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>Marks a part of a screen (a bar, a grid of tiles) that Tab moves the keyboard's focus into as a whole.</summary>
public sealed class FocusGroup : Component
{
}
