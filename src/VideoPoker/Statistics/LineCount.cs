namespace VideoPoker.Statistics;

/// <summary>How many hands of a variant at some bet units ended on a pay line.</summary>
public sealed record LineCount(string Variant, int Units, string Line, long Count);
