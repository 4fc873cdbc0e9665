using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;

namespace VideoPoker.Shell;

/// <summary>Holds the play type; its lobby operations belong to the older lobby and nothing calls them.</summary>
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

    public void OpenDating(Action<Node>? callback = null) =>
        UIManager.instance.OpenUI(UIType.Dating, null, obj => callback?.Invoke(obj), null);

    public void CloseDating()
    {
        UIManager.instance.Close(UIType.Dating, true, false);
        UIManager.instance.Close(UIType.EarnChipsPopup, true, false);
    }

    public void OpenGameMianByLevel(int level, Action? callback = null) => CloseDating();

    public void OpenBingoMainGame() { }
}
