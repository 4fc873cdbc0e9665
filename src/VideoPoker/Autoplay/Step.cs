using VideoPoker.Engine.UI;

namespace VideoPoker.Autoplay;

/// <summary>One instruction of a player script; the <see cref="StepRunner"/> carries it out over as many frames as it needs.</summary>
public abstract record Step
{
    /// <summary>Lets one frame pass.</summary>
    public static readonly Step Frame = new NextFrame();

    /// <summary>Lets <paramref name="seconds"/> of game time pass.</summary>
    public static Step Wait(float seconds) => new WaitFor(seconds);

    /// <summary>
    /// Waits until <paramref name="done"/> holds; fails after the runner's limit plus <paramref name="allowance"/>
    /// seconds. When the wait is for <paramref name="node"/> to take a click, the failure says why it did not.
    /// </summary>
    public static Step Until(Func<bool> done, string what, float allowance = 0, string? node = null) => new WaitUntil(done, what, allowance, node);

    /// <summary>
    /// Waits until the node at <paramref name="path"/> can be clicked (and <paramref name="when"/> holds), then clicks
    /// it. With <paramref name="done"/> the click is repeated while its effect has not shown and the node still takes
    /// clicks, as a player taps again when nothing happened. <paramref name="filter"/> picks among several nodes
    /// at the path (a tile of the page on show, not of the page sliding out).
    /// </summary>
    public static Step Click(string path, Func<bool>? done = null, string? effect = null, Func<bool>? when = null,
        float allowance = 0, Func<Node, bool>? filter = null) =>
        new ClickNode(path, done, effect ?? "show its effect", when, allowance, filter);
}

public sealed record NextFrame : Step;

public sealed record WaitFor(float Seconds) : Step;

public sealed record WaitUntil(Func<bool> Done, string What, float Allowance, string? Node) : Step;

public sealed record ClickNode(string Path, Func<bool>? Done, string Effect, Func<bool>? When, float Allowance, Func<Node, bool>? Filter) : Step;
