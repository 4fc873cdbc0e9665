using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.Loop;

public sealed class WindowLoopOptions
{
    /// <summary>Each frame advances the context's manual clock by <see cref="WindowLoop.FixedStepSeconds"/> and is drawn.</summary>
    public bool FixedStep { get; init; }
    /// <summary>Where to save the picture of frame <see cref="ScreenshotFrames"/>, after which the loop ends.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; }
    /// <summary>Replaces the window's input and may end the loop; null for a player.</summary>
    public IFrameDriver? Driver { get; init; }
    /// <summary>Changes whenever something that is drawn changed.</summary>
    public Func<long> RenderVersion { get; init; } = () => RenderState.Version;
}
