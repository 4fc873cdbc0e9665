/*
 * Describes a pause as a duration or a condition, which whatever runs the routine has to read and
 * test itself.
 */
namespace VideoPoker.Engine.Loop;

/// <summary>What a timed routine may yield besides null (one frame) and another routine.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    /// <summary>
    /// Stored as the negated Until, so the wait ends once the condition returns false.
    /// </summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitSeconds(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public readonly Func<bool> Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }
}
