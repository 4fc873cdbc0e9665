namespace VideoPoker.Services;

/// <summary>Runs a callback that may be missing: a missing one is skipped.</summary>
public static class ActionTool
{
    public static void MyInvoke(Action? callback) => callback?.Invoke();

    public static void MyInvoke<T>(Action<T>? callback, T arg) => callback?.Invoke(arg);

    public static void MyInvoke<T1, T2>(Action<T1, T2>? callback, T1 arg1, T2 arg2) => callback?.Invoke(arg1, arg2);

    public static void MyInvoke<T1, T2, T3>(Action<T1, T2, T3>? callback, T1 arg1, T2 arg2, T3 arg3) => callback?.Invoke(arg1, arg2, arg3);
}
