namespace VideoPoker.Autoplay;

/// <summary>The player's script found the screen other than it must be (no bet shown, rows missing); the run stops with the message.</summary>
public sealed class UnexpectedScreenException(string message) : Exception(message);
