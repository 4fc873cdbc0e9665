using System.Text;

namespace VideoPoker.Tests.Cli;

/// <summary>Standard streams that fail the way the system makes them fail, and a line too long to keep.</summary>
internal static class HostileStreams
{
    /// <summary>.NET reports a write to a closed descriptor as access denied around the system's "Bad file descriptor".</summary>
    public static Exception ClosedDescriptor() => new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor"));

    public sealed class FailingWriter(Func<Exception> fault) : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw fault();

        public override void Write(string? value) => throw fault();

        public override void WriteLine(string? value) => throw fault();
    }

    public sealed class FailingReader(Func<Exception> fault) : TextReader
    {
        public override int Peek() => throw fault();

        public override int Read() => throw fault();

        public override int Read(char[] buffer, int index, int count) => throw fault();

        public override string? ReadLine() => throw fault();
    }

    /// <summary>
    /// <paramref name="head"/>, then <paramref name="length"/> times <paramref name="fill"/> and a line end, then
    /// <paramref name="tail"/>; made as it is read, so the test itself never holds the long line.
    /// </summary>
    public sealed class LongLineReader(string head, char fill, long length, string tail) : TextReader
    {
        private long _position;
        private long Total => head.Length + length + 1 + tail.Length;

        public override int Peek() => _position < Total ? At(_position) : -1;

        public override int Read() => _position < Total ? At(_position++) : -1;

        public override int Read(char[] buffer, int index, int count)
        {
            int n = (int)Math.Min(count, Total - _position);
            long fillEnd = head.Length + length;
            for (int i = 0; i < n;)
            {
                long p = _position + i;
                if (p >= head.Length && p < fillEnd)
                {
                    int run = (int)Math.Min(n - i, fillEnd - p);
                    buffer.AsSpan(index + i, run).Fill(fill);
                    i += run;
                }
                else buffer[index + i++] = At(p);
            }
            _position += n;
            return n;
        }

        private char At(long p)
        {
            if (p < head.Length) return head[(int)p];
            p -= head.Length;
            if (p < length) return fill;
            return p == length ? '\n' : tail[(int)(p - length - 1)];
        }
    }
}
