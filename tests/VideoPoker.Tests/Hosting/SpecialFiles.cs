using System.Diagnostics;

namespace VideoPoker.Tests.Hosting;

/// <summary>Makes the odd files a hostile user can point the game at.</summary>
public static class SpecialFiles
{
    /// <summary>A named pipe at <paramref name="path"/>; opening it for reading blocks until someone writes.</summary>
    public static string Fifo(string path)
    {
        var psi = new ProcessStartInfo("/usr/bin/mkfifo") { UseShellExecute = false };
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }

    /// <summary>A plain file with the execute bits set or not.</summary>
    public static string Program(string path, bool executable = true)
    {
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        if (OperatingSystem.IsWindows()) return path;
        File.SetUnixFileMode(path, executable
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }
}
