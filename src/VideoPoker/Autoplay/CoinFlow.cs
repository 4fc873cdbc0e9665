namespace VideoPoker.Autoplay;

/// <summary>The ways coins move: staked on a deal, won by a draw, won or lost by a double-up, bought, or given free.</summary>
public enum CoinFlow { Staked, Won, WonDouble, Bought, Bonus }
