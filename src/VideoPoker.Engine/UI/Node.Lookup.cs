namespace VideoPoker.Engine.UI;

/// <summary>Lookups for screen code that say what is missing, instead of a bare <see cref="Find"/> and <c>?.</c>.</summary>
public sealed partial class Node
{
    /// <summary>The template this node's subtree was built from, for messages; null when made in code.</summary>
    public string? templatePath { get; internal set; }

    /// <summary>
    /// The node at <paramref name="path"/> (T = <see cref="Node"/>) or its component of type T.
    /// Throws <see cref="MissingNodeException"/> naming the template, the path and T when either is missing.
    /// </summary>
    public T Require<T>(string path) where T : class
    {
        var target = Walk(path) ?? throw new MissingNodeException(Describe(path, typeof(T), nodeExists: false));
        return Pick<T>(target) ?? throw new MissingNodeException(Describe(path, typeof(T), nodeExists: true));
    }

    /// <summary>Like <see cref="Require{T}"/> for a node some templates leave out: null when it or its component is missing.</summary>
    public T? Optional<T>(string path) where T : class
    {
        var target = Walk(path);
        return target is null ? null : Pick<T>(target);
    }

    private static T? Pick<T>(Node target) where T : class => target as T ?? target.GetComponent<T>();

    private string Describe(string path, Type wanted, bool nodeExists)
    {
        string? template = null;
        for (var n = this; n is not null && template is null; n = n._parent) template = n.templatePath;
        var where = template is null ? $"Node '{Path}'" : $"Template '{template}', node '{Path}'";
        return nodeExists
            ? $"{where}: '{path}' has no {wanted.Name}."
            : $"{where}: no node at '{path}' (wanted {wanted.Name}).";
    }
}
