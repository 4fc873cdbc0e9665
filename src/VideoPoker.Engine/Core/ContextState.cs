namespace VideoPoker.Engine.Core;

/// <summary>
/// The running context's <typeparamref name="T"/> (see <see cref="EngineContext.State{T}"/>), for static members
/// that may also be read without an engine (a rules check, a tool): then each thread keeps one of its own.
/// </summary>
public static class ContextState<T> where T : class, new()
{
    [ThreadStatic] private static T? t_Detached;

    public static T Current => EngineContext.TryCurrent?.State<T>() ?? (t_Detached ??= new T());
}
