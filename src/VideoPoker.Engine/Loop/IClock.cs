namespace VideoPoker.Engine.Loop;

/// <summary>Monotonic seconds for the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}
