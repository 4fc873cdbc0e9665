namespace VideoPoker.Profile;

/// <summary>The currency of a level's stakes and wins.</summary>
public enum GamePayOutType
{
    None = 0,
    Diamond = 1,
    Coin = 2,
}
