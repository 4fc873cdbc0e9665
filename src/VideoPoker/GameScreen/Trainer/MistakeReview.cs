using VideoPoker.Engine.UI;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>Placeholder until the review lands.</summary>
public sealed class MistakeReview : Component
{
    public static MistakeReview? instance => null;
    public void Open() { }
}
