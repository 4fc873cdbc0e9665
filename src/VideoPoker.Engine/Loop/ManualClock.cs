namespace VideoPoker.Engine.Loop;

/// <summary>A clock that only moves when told to: tests and --fixed-step runs step it exactly.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        Now += seconds;
    }
}
