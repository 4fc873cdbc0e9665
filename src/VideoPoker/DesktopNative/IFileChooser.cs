namespace VideoPoker.DesktopNative;

/// <summary>Asks the player for a picture file; null when cancelled or when no chooser exists.</summary>
public interface IFileChooser
{
    /// <summary>False when this computer has no program to ask with.</summary>
    bool IsAvailable => true;

    string? ChoosePicture();
}
