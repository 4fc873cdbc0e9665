namespace VideoPoker.Autoplay;

/// <summary>How the autoplay chooses its hold: the game's own auto-hold of a paying deal, or the analyzer's best hold.</summary>
public enum HoldStrategyKind { AutoHold, Best }
