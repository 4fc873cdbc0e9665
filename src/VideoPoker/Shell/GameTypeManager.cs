using VideoPoker.Engine.Core;

namespace VideoPoker.Shell;

/// <summary>Holds the play type. The older lobby's operations went with its screen, which never shipped.</summary>
public sealed class GameTypeManager : SingleObject<GameTypeManager>
{
    private sealed class PlayTypeState
    {
        public GamePlayType gamePlayType = GamePlayType.None;
    }

    public static GamePlayType gamePlayType
    {
        get => ContextState<PlayTypeState>.Current.gamePlayType;
        set => ContextState<PlayTypeState>.Current.gamePlayType = value;
    }

    public void OpenBingoMainGame() { }
}
