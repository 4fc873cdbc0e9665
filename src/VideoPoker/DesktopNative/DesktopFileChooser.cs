using System.Diagnostics;
using VideoPoker.Engine.Logging;

namespace VideoPoker.DesktopNative;

/// <summary>The desktop's own file dialog through zenity or kdialog, whichever is on the PATH; started without a shell.</summary>
public sealed class DesktopFileChooser(ILog log) : IFileChooser
{
    public string? ChoosePicture()
    {
        if (FindOnPath("zenity") is { } zenity)
            return Run(zenity, "--file-selection", "--title=Choose a head picture", "--file-filter=Pictures | *.png *.jpg *.jpeg *.bmp *.PNG *.JPG *.JPEG");
        if (FindOnPath("kdialog") is { } kdialog)
            return Run(kdialog, "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "*.png *.jpg *.jpeg *.bmp|Pictures");
        log.Write(LogLevel.Warning, "No desktop file chooser (zenity or kdialog) is installed; the photo cannot be picked.");
        return null;
    }

    private string? Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var chosen = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && chosen.Length > 0 ? chosen : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Write(LogLevel.Warning, $"The file chooser could not run: {e.Message}");
            return null;
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
