using System.Runtime.InteropServices;

namespace VideoPoker.Cli;

/// <summary>
/// The process's stdin, stdout and stderr, minus any that was closed when vpoker started. The runtime opens pipes
/// of its own at start-up and they take the lowest free descriptors, so a closed stdin would become one of them and
/// be read forever, and a closed stderr would be written into one of them.
/// </summary>
public static class StandardStreams
{
    private const int GetDescriptorFlags = 1; // F_GETFD
    private const int CloseOnExec = 1;        // FD_CLOEXEC

    public static TextReader In => WasInherited(0) ? Console.In : new ClosedReader();

    public static TextWriter Out => WasInherited(1) ? Console.Out : new ClosedWriter();

    /// <summary>With no stderr there is no one to tell; errors then only set the exit code.</summary>
    public static TextWriter Error => WasInherited(2) ? Console.Error : TextWriter.Null;

    // A descriptor handed down through exec cannot have close-on-exec set; one the runtime opened for itself has.
    private static bool WasInherited(int descriptor)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int flags = fcntl(descriptor, GetDescriptorFlags);
            return flags >= 0 && (flags & CloseOnExec) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libc")]
    private static extern int fcntl(int descriptor, int command);

    private sealed class ClosedReader : TextReader
    {
        public override int Read(char[] buffer, int index, int count) => throw new IOException("it is closed");
    }

    private sealed class ClosedWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new IOException("it is closed");

        public override void Write(string? value) => throw new IOException("it is closed");

        public override void WriteLine(string? value) => throw new IOException("it is closed");
    }
}
