/*
 * Opens message boxes with fixed wording; DesktopEmailFactory posts these calls to the main thread
 * when a mail or photo request cannot be carried out.
 */
using VideoPoker.Shell;

namespace VideoPoker.DesktopNative;

/// <summary>Tells the player why a button did nothing on this computer: a program it needs is missing.</summary>
public static class UnavailableNotice
{
    public const string PhotoTitle = "Photos can't be chosen";
    public const string PhotoText = "Choosing a photo needs zenity or kdialog, and neither is installed. Pick one of the pictures instead.";
    public const string MailTitle = "Can't write the mail";

    public static void NoFileChooser() =>
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, PhotoTitle, PhotoText, null, true);

    /// <summary>
    /// Shows the address so the player can write by other means; a blank one such as "  " trims to
    /// length 0 and drops the "Write to" line.
    /// </summary>
    public static void NoMailProgram(string to) =>
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, MailTitle,
            to.Trim().Length > 0
                ? "No mail program is set up on this computer. Write to:\n" + to.Trim()
                : "No mail program is set up on this computer.", null, true);
}
