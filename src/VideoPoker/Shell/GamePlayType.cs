/*
 * Lists the play types GameTypeManager holds, None until one is set.
 */
namespace VideoPoker.Shell;

public enum GamePlayType
{
    None = 0,
    MultiSpriteCards = 1,
    VideoPokerCards = 2,
    MultiCards = 3,
}
