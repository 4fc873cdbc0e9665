using VideoPoker.Shell;

namespace VideoPoker.DesktopNative;

/// <summary>Tells the player why the photo they picked did not become their head picture.</summary>
public static class PhotoRefusedNotice
{
    public const string Title = "Photo not used";

    public static void Show(string reason)
    {
        var text = reason.TrimEnd('.');
        if (text.Length > 0) text = char.ToUpperInvariant(text[0]) + text[1..];
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, Title, $"This picture can't be used. {text}.", null, true);
    }
}
