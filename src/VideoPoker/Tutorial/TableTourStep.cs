using VideoPoker.Engine.UI;

namespace VideoPoker.Tutorial;

/// <summary>One tip of the table's tour: what it points at, what it says, and when the player has done it.</summary>
public sealed record TableTourStep(string Name, string Text, Func<Node?> Target, Func<bool> Done);
