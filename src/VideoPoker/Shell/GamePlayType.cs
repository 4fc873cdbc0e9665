namespace VideoPoker.Shell;

public enum GamePlayType
{
    None = 0,
    MultiSpritePukers = 1,
    VideoPukers = 2,
    MultiPukers = 3,
}
