using VideoPoker.Engine.Core;

namespace VideoPoker.Shell;

/// <summary>Holds the play type. The older lobby's operations went with its screen, which never shipped.</summary>
public sealed class GameTypeMannager : SingleObject<GameTypeMannager>
{
    private sealed class PlayTypeState
    {
        public GamePalyType gamePlayType = GamePalyType.None;
    }

    public static GamePalyType gamePlayType
    {
        get => ContextState<PlayTypeState>.Current.gamePlayType;
        set => ContextState<PlayTypeState>.Current.gamePlayType = value;
    }

    public void OpenBingoMainGame() { }
}
