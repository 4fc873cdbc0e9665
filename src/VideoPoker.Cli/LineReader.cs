using System.Text;

namespace VideoPoker.Cli;

/// <summary>
/// Reads standard input a line at a time, as <see cref="TextReader.ReadLine"/> splits it (after "\n", "\r" or
/// "\r\n"), but holds at most <see cref="MaxLineBytes"/> of a line: the rest of a longer one is read past and
/// dropped, so a line of a gigabyte costs no more memory than one of 64 KiB.
/// </summary>
public sealed class LineReader(TextReader input)
{
    public const int MaxLineBytes = 64 * 1024;

    private readonly char[] _buffer = new char[16 * 1024];
    private readonly StringBuilder _line = new();
    private int _start;
    private int _end;

    /// <summary>The next line, or null at the end of input.</summary>
    public InputLine? Next()
    {
        _line.Clear();
        long bytes = 0;
        bool any = false;
        while (true)
        {
            if (_start == _end && !Fill()) return any ? Finish(bytes) : null;
            any = true;
            var chunk = _buffer.AsSpan(_start, _end - _start);
            int stop = chunk.IndexOfAny('\r', '\n');
            var text = stop < 0 ? chunk : chunk[..stop];
            bytes += Encoding.UTF8.GetByteCount(text);
            if (bytes <= MaxLineBytes) _line.Append(text);
            if (stop < 0)
            {
                _start = _end;
                continue;
            }
            bool carriageReturn = chunk[stop] == '\r';
            _start += stop + 1;
            if (carriageReturn && (_start < _end || Fill()) && _buffer[_start] == '\n') _start++;
            return Finish(bytes);
        }
    }

    private InputLine Finish(long bytes) => bytes > MaxLineBytes ? new InputLine("", TooLong: true) : new InputLine(_line.ToString(), false);

    private bool Fill()
    {
        int read;
        try
        {
            read = input.Read(_buffer, 0, _buffer.Length);
        }
        catch (Exception e) when (StreamFailedException.IsStreamFault(e))
        {
            throw new StreamFailedException($"cannot read standard input: {StreamFailedException.Reason(e)}", e);
        }
        _start = 0;
        _end = read;
        return read > 0;
    }
}
