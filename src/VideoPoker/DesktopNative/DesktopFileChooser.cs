/*
 * Finds a dialog program, runs it as a child process and takes the path it prints as the player's
 * choice. Cancelling, a missing program and a failed start all come out as null.
 */
using System.Diagnostics;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;

namespace VideoPoker.DesktopNative;

/// <summary>The desktop's own file dialog through zenity or kdialog, whichever is on the PATH; started without a shell.</summary>
public sealed class DesktopFileChooser(ILog log, Func<string, string?>? locate = null) : IFileChooser
{
    private readonly Func<string, string?> _locate = locate ?? (name => ProgramLocator.Find(name));

    public bool IsAvailable => _locate("zenity") is not null || _locate("kdialog") is not null;

    /// <summary>
    /// Tries zenity first, then kdialog. It blocks until the dialog closes, so call it off the main
    /// thread.
    /// </summary>
    public string? ChoosePicture()
    {
        if (_locate("zenity") is { } zenity)
            return Run(zenity, "--file-selection", "--title=Choose a head picture", "--file-filter=Pictures | *.png *.jpg *.jpeg *.bmp *.PNG *.JPG *.JPEG");
        // The filter order differs: kdialog takes the patterns before the label, zenity the label
        // before the patterns.
        if (_locate("kdialog") is { } kdialog)
            return Run(kdialog, "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "*.png *.jpg *.jpeg *.bmp|Pictures");
        log.Write(LogLevel.Warning, "No desktop file chooser (zenity or kdialog) is installed; the photo cannot be picked.");
        return null;
    }

    private string? Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // ArgumentList passes each argument whole, so spaces, "*" and "|" reach the program
            // without quoting.
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Output is read to its end before waiting for the exit; the other way round, a child
            // blocked on a full output pipe would never exit. Trim drops the line end after the
            // path.
            var chosen = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            // A non-zero exit code or empty output counts as no choice.
            return p.ExitCode == 0 && chosen.Length > 0 ? chosen : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Write(LogLevel.Warning, $"The file chooser could not run: {e.Message}");
            return null;
        }
    }
}
