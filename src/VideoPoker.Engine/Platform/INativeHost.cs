namespace VideoPoker.Engine.Platform;

/// <summary>A native class reached by name: static methods called by name with string and integer arguments.</summary>
public interface INativeClass
{
    /// <summary>Calls a method that returns nothing; unknown methods are logged and ignored.</summary>
    void CallStatic(string method, params object[] args);

    /// <summary>Calls a method that answers; unknown methods or answers of another type give <paramref name="fallback"/>.</summary>
    T CallStaticResult<T>(string method, T fallback, params object[] args);
}

/// <summary>
/// The application's native side. It answers the game later by sending a text message to one of the game's named
/// entry points; those messages are delivered on the main thread.
/// </summary>
public interface INativeHost
{
    /// <summary>True when this platform provides the native side the game's bridge talks to.</summary>
    bool ProvidesNativeSide { get; }

    /// <summary>The native class of that name, or null when the platform has none.</summary>
    INativeClass? Open(string className);

    /// <summary>Where the native side delivers its messages: (entry point name, message text).</summary>
    void SetReceiver(Action<string, string>? receiver);
}

/// <summary>A platform with no native side: nothing to open, nothing ever arrives.</summary>
public sealed class NoNativeHost : INativeHost
{
    public bool ProvidesNativeSide => false;
    public INativeClass? Open(string className) => null;
    public void SetReceiver(Action<string, string>? receiver) { }
}
