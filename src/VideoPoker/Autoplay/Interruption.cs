namespace VideoPoker.Autoplay;

/// <summary>
/// A screen that may come up at any moment and that a player simply dismisses (an advert, a prompt): clicking the
/// node at <see cref="Path"/> sends it away.
/// </summary>
public sealed record Interruption(string Name, string Path);
