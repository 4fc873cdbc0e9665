/*
 * Lists the play types GameTypeMannager holds, None until one is set.
 */
namespace VideoPoker.Shell;

public enum GamePalyType
{
    None = 0,
    MultiSpritePukers = 1,
    VideoPukers = 2,
    MultiPukers = 3,
}
