namespace VideoPoker.Engine.UI;

public abstract partial class Component
{
    /// <summary><see cref="Node.Require{T}"/> from this component's node.</summary>
    public T Require<T>(string path) where T : class => node.Require<T>(path);

    /// <summary><see cref="Node.Optional{T}"/> from this component's node.</summary>
    public T? Optional<T>(string path) where T : class => node.Optional<T>(path);
}
