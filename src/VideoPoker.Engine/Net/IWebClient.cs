namespace VideoPoker.Engine.Net;

/// <summary>Result of one transfer. Exactly one of <see cref="Error"/> and <see cref="Bytes"/> is set.</summary>
public sealed record WebResult(string Url, string? Error, byte[]? Bytes)
{
    public bool Ok => Error is null;
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(Bytes);
}

/// <summary>HTTP(S) GET and file:// reads. Completion callbacks run on the main thread at the start of a later frame.</summary>
public interface IWebClient
{
    void Get(string url, Action<WebResult> onDone);

    /// <summary>As <see cref="Get"/>, but a redirect to another host fails the transfer. A client that follows
    /// redirects must override this; one that never follows them has nothing to add.</summary>
    void GetFromSameHost(string url, Action<WebResult> onDone) => Get(url, onDone);
}
