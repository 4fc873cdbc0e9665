using VideoPoker.Engine.UI;

namespace VideoPoker.Tutorial;

/// <summary>A host that can say which of its views a guide points at, so the guide's clear area lies over it.</summary>
public interface ITouristGuideTarget
{
    /// <summary>The view guide <paramref name="index"/> highlights, or null to keep the guide's own layout.</summary>
    Node? GetGuideTarget(int index);
}
