using System.Text;

namespace VideoPoker.Engine.Logging;

/// <summary>
/// Appends lines to one file and rolls it when the next line would take it past the size limit:
/// name.log becomes name.1.log, name.1.log becomes name.2.log, and so on up to the number kept. Failures to write
/// (disk full, folder removed) drop the line and never reach the caller; the next line tries again.
/// </summary>
public sealed class RollingLogFile : IDisposable
{
    private readonly object _gate = new();
    private FileStream? _stream;
    private bool _disposed;

    public RollingLogFile(string path, long maxBytes = 1024 * 1024, int keep = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Keep = keep;
    }

    public string Path { get; }
    public long MaxBytes { get; }
    public int Keep { get; }

    /// <summary>The name of the n-th rolled file (1 is the newest).</summary>
    public string RolledPath(int n) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!,
            $"{System.IO.Path.GetFileNameWithoutExtension(Path)}.{n}{System.IO.Path.GetExtension(Path)}");

    /// <summary>False when the line could not be written.</summary>
    public bool WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_disposed) return false;
            try
            {
                // An open file that was deleted (folder removed) would swallow every later line.
                if (_stream is not null && !File.Exists(Path)) Close();
                var stream = _stream ??= OpenForAppend();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    Close();
                    Roll();
                    stream = _stream = OpenForAppend();
                }
                stream.Write(bytes);
                stream.Flush();
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // Start afresh next time: the folder may come back or space may be freed.
                Close();
                return false;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private FileStream OpenForAppend()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Roll()
    {
        if (Keep == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(RolledPath(Keep));
        for (int n = Keep - 1; n >= 1; n--)
            if (File.Exists(RolledPath(n))) File.Move(RolledPath(n), RolledPath(n + 1));
        File.Move(Path, RolledPath(1));
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (Exception) { /* a failed flush on close loses only the line that failed already */ }
        _stream = null;
    }
}
