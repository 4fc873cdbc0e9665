namespace VideoPoker.Shell;

/// <summary>Holds the play type. The older lobby's operations went with its screen, which never shipped.</summary>
public sealed class GameTypeMannager : SingleObject<GameTypeMannager>
{
    public static GamePalyType gamePlayType = GamePalyType.None;

    public void OpenBingoMainGame() { }
}
