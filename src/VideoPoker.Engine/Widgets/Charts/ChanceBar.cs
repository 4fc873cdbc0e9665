namespace VideoPoker.Engine.Widgets.Charts;

/// <summary>One row of a <see cref="ChanceBarChart"/>: a name and two chances per try (0 to 1), the seen one and the expected one.</summary>
public sealed record ChanceBar(string Label, double Seen, double Expected);
