namespace VideoPoker.DesktopNative;

/// <summary>Asks the player for a picture file; null when cancelled or when no chooser exists.</summary>
public interface IFileChooser
{
    string? ChoosePicture();
}
