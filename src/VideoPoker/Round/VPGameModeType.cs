namespace VideoPoker.Round;

/// <summary>The game screen's mode; <see cref="Double"/> while a double-up waits for the player's pick.</summary>
public enum VPGameModeType
{
    None = 0,
    Playing = 1,
    Double = 2,
}
