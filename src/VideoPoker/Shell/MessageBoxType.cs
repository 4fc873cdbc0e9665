namespace VideoPoker.Shell;

/// <summary>The message box templates. The shell's other games had boxes of their own; this game has the one.</summary>
public static class MessageBoxType
{
    public static GameAsset Default => UIType.MessageBoxUI;
}
