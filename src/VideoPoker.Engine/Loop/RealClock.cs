/*
 * Counts seconds from construction on a Stopwatch, unaffected by system clock changes.
 */
using System.Diagnostics;

namespace VideoPoker.Engine.Loop;

public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}
