namespace VideoPoker.Services;

/// <summary>One pending request of the sequential loader.</summary>
public sealed class RequestItem(string url, Action<object?>? callback, Type type)
{
    public string url { get; } = url;
    public Action<object?>? Callback { get; } = callback;
    /// <summary>What the caller wants: <see cref="VideoPoker.Engine.Resources.Sprite"/>, <see cref="string"/>,
    /// <see cref="VideoPoker.Engine.Resources.TextAsset"/> or <see cref="byte"/>[].</summary>
    public Type type { get; } = type;
}
