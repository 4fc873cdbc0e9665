using VideoPoker.Engine.UI;

namespace VideoPoker.Lobby;

/// <summary>One page of variant tiles: its screen object, whose children are the tiles, and its layout.</summary>
public sealed class LevelPage
{
    public LevelPage(Node obj, int levelCount, int levelType)
    {
        this.obj = obj;
        this.levelCount = levelCount;
        this.levelType = levelType;
    }

    public Node obj;
    public int levelCount;
    public int levelType;
}
