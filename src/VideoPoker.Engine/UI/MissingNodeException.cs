namespace VideoPoker.Engine.UI;

/// <summary>A screen asked for a node or component its template does not have.</summary>
public sealed class MissingNodeException(string message) : InvalidOperationException(message);
