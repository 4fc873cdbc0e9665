using System.Runtime.InteropServices;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// Tells a regular file from a pipe, socket or device without opening it: opening a pipe to read waits for a writer
/// that never comes, and .NET's file attributes call all of them "Normal".
/// </summary>
internal static class RegularFileCheck
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000, RegularFile = 0x8000;

    /// <summary>False only when the file is known to be something else than a regular file (following links).</summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, WantType, buffer) != 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        if ((BitConverter.ToUInt32(buffer, 0) & WantType) == 0) return true;
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) == RegularFile;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
