namespace VideoPoker.Engine.Core;

/// <summary>
/// The one <typeparamref name="T"/> the running context holds, such as a screen's "instance". Kept in
/// <see cref="EngineContext.State{T}"/>, so it goes with its engine; without a context there is none.
/// </summary>
public sealed class ContextSlot<T> where T : class
{
    public T? Value { get; set; }

    public static T? Get() => EngineContext.TryCurrent?.State<ContextSlot<T>>().Value;

    public static void Set(T? value)
    {
        if (EngineContext.TryCurrent is { } ctx) ctx.State<ContextSlot<T>>().Value = value;
    }
}
