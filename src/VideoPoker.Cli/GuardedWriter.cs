/*
 * Puts a guard between callers and a text writer, so that a stream fault during an overridden
 * write or flush surfaces as a single exception type naming the stream. Each override passes its
 * call as a delegate to Guard, the one place where faults are translated.
 */
using System.Text;

namespace VideoPoker.Cli;

/// <summary>Passes text on to a standard stream and turns any failure to write into a <see cref="StreamFailedException"/>.</summary>
public sealed class GuardedWriter(TextWriter inner, string streamName) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));

    public override void WriteLine() => Guard(inner.WriteLine);

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    /// <summary>
    /// Exceptions that IsStreamFault rejects pass through unchanged; a translated one keeps the
    /// caught exception as its inner exception.
    /// </summary>
    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (StreamFailedException.IsStreamFault(e))
        {
            throw new StreamFailedException($"cannot write {streamName}: {StreamFailedException.Reason(e)}", e);
        }
    }
}
