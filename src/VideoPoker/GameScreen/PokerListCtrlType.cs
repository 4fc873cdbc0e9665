namespace VideoPoker.GameScreen;

/// <summary>A card row is the main hand the player holds on, or a display row that mirrors it.</summary>
public enum PokerListCtrlType
{
    Main = 0,
    Display = 1,
}
