using System.Runtime.InteropServices;

namespace VideoPoker.Engine.Platform;

/// <summary>What a path names, found without opening it: opening a FIFO to look would block until a writer comes.</summary>
public enum FileKindValue
{
    Missing,
    Regular,
    Directory,
    /// <summary>A FIFO, device, socket or anything else that is not a plain file.</summary>
    Other,
}

/// <summary>Tells a plain file from a FIFO, a device or a folder. Links are followed, as opening them would.</summary>
public static class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    public static FileKindValue Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileKindValue.Missing;
        if (OperatingSystem.IsLinux())
        {
            // struct statx has the same layout on every Linux architecture, unlike struct stat.
            var buffer = new byte[256];
            try
            {
                if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return FileKindValue.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return ByAttributes(path);
            }
            int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
            return type switch
            {
                RegularType => FileKindValue.Regular,
                DirectoryType => FileKindValue.Directory,
                _ => FileKindValue.Other,
            };
        }
        return ByAttributes(path);
    }

    public static bool IsRegularFile(string path) => Of(path) == FileKindValue.Regular;

    private static FileKindValue ByAttributes(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            if (attributes.HasFlag(FileAttributes.Directory)) return FileKindValue.Directory;
            return attributes.HasFlag(FileAttributes.Device) ? FileKindValue.Other : FileKindValue.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKindValue.Missing;
        }
    }

    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);
}
