using System.Collections;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Loop;

/// <summary>A running timed routine: an iterator advanced by the loop, owned by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal Routine? Awaiting;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
