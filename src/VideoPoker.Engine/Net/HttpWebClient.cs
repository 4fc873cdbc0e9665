/*
 * Turns an address into one WebResult, delivered by a callback posted to the main-thread queue.
 * Start rejects closed, malformed and unsupported requests at once and hands the rest to a worker,
 * where RunAsync runs either the HTTP or the file transfer. One token carries both the time-out
 * and Dispose's cancellation, and RunAsync turns whatever is thrown into a failed result. Both
 * transfers check the announced size first and then count the bytes they really read.
 */
using VideoPoker.Engine.Loop;

namespace VideoPoker.Engine.Net;

/// <summary>
/// HTTP(S) GET through <see cref="HttpClient"/> and reads of file:// addresses, both off the main thread, with a
/// time-out and a size cap. Every outcome, errors included, reaches the caller through the main-thread queue;
/// nothing is thrown at the caller for a bad address.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    private readonly MainThreadQueue _queue;
    /// <summary>
    /// Owns its handler, so Dispose also disposes one that was passed to the constructor.
    /// </summary>
    private readonly HttpClient _http;
    /// <summary>
    /// Doubles as the closed flag: once cancelled, new requests fail and running ones are cut
    /// short.
    /// </summary>
    private readonly CancellationTokenSource _closing = new();

    /// <param name="userAgent">The client named in each request (the host's <see cref="Platform.AppIdentity.UserAgent"/>); none when null.</param>
    public HttpWebClient(MainThreadQueue queue, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes, HttpMessageHandler? handler = null,
        string? userAgent = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        Timeout = timeout ?? DefaultTimeout;
        // Timeout.InfiniteTimeSpan is negative, so it is refused here too.
        if (Timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "The time-out must be positive.");
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes), "The size cap must be positive.");
        MaxBytes = maxBytes;
        _queue = queue;
        // Our own token carries the time-out, so it also covers reading the body.
        _http = new HttpClient(RedirectFollower.WithoutAutoRedirect(handler), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        // Some servers refuse requests that name no client.
        if (userAgent is not null) _http.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
    }

    public TimeSpan Timeout { get; }
    public long MaxBytes { get; }

    public void Get(string url, Action<WebResult> onDone) => Start(url, onDone, sameHostOnly: false);

    public void GetFromSameHost(string url, Action<WebResult> onDone) => Start(url, onDone, sameHostOnly: true);

    private void Start(string url, Action<WebResult> onDone, bool sameHostOnly)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // A null url becomes an empty address and is reported as malformed instead of throwing.
        var address = url ?? "";
        if (_closing.IsCancellationRequested)
        {
            Deliver(onDone, Failure(address, "the web client is closed"));
            return;
        }
        // The scheme must be written out: the runtime would take a bare "/home/..." path for a file address.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !address.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            Deliver(onDone, Failure(address, $"malformed address '{address}'"));
            return;
        }
        Func<CancellationToken, Task<WebResult>>? transfer = uri.Scheme switch
        {
            "http" or "https" => token => FetchHttpAsync(address, uri, sameHostOnly, token),
            "file" => token => ReadFileAsync(address, uri, token),
            _ => null,
        };
        if (transfer is null)
        {
            Deliver(onDone, Failure(address, $"unsupported address scheme '{uri.Scheme}' in '{address}'"));
            return;
        }
        // Nobody awaits this task, so RunAsync must catch everything or the caller would never
        // hear back. Task.Run also keeps blocking steps such as File.Exists off the calling
        // thread.
        _ = Task.Run(() => RunAsync(address, transfer, onDone));
    }

    public void Dispose()
    {
        if (_closing.IsCancellationRequested) return;
        // Cancel comes before disposing the client, so transfers that then fail find the flag set
        // and report a closed client.
        _closing.Cancel();
        _http.Dispose();
    }

    private async Task RunAsync(string address, Func<CancellationToken, Task<WebResult>> transfer, Action<WebResult> onDone)
    {
        WebResult result;
        // The time runs from here, not from the call to Get, and covers all redirects, the headers
        // and the body together.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        timer.CancelAfter(Timeout);
        // The order of the catches matters: closing also raises OperationCanceledException, which
        // would otherwise be reported as a time-out.
        try { result = await transfer(timer.Token).ConfigureAwait(false); }
        catch (Exception) when (_closing.IsCancellationRequested) { result = Failure(address, "the web client is closed"); }
        catch (OperationCanceledException) { result = Failure(address, $"timed out after {Timeout.TotalSeconds:0.###} s"); }
        catch (Exception e) { result = Failure(address, e.Message); }
        Deliver(onDone, result);
    }

    private async Task<WebResult> FetchHttpAsync(string address, Uri uri, bool sameHostOnly, CancellationToken token)
    {
        var follower = new RedirectFollower(uri, sameHostOnly);
        using var response = await follower.SendAsync(_http, token).ConfigureAwait(false);
        // Must precede the status check, which would report a refused redirect as a bare "HTTP
        // 302".
        if (follower.Refused is { } refused) return Failure(address, refused);
        if (!response.IsSuccessStatusCode)
            return Failure(address, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
        // Without a Content-Length the comparison with null is false, and the bounded read below
        // enforces the cap. A body of exactly MaxBytes passes.
        if (response.Content.Headers.ContentLength > MaxBytes)
            return TooLarge(address);
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var bytes = await BoundedRead.ReadAsync(body, MaxBytes, token).ConfigureAwait(false);
        return bytes is null ? TooLarge(address) : new WebResult(address, null, bytes);
    }

    private async Task<WebResult> ReadFileAsync(string address, Uri uri, CancellationToken token)
    {
        if (!uri.IsLoopback && !string.IsNullOrEmpty(uri.Host))
            return Failure(address, $"file addresses on other hosts are not supported: '{address}'");
        var path = uri.LocalPath;
        if (!File.Exists(path)) return Failure(address, $"file not found: {path}");
        // Opening a FIFO blocks the worker for good, and a device may never end.
        if (!Platform.FileKind.IsRegularFile(path)) return Failure(address, $"not a plain file: {path}");
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 81920, useAsync: true);
        // Saves reading a file already known to be too big; one that grows afterwards is still
        // caught by the bounded read.
        if (file.Length > MaxBytes) return TooLarge(address);
        var bytes = await BoundedRead.ReadAsync(file, MaxBytes, token).ConfigureAwait(false);
        return bytes is null ? TooLarge(address) : new WebResult(address, null, bytes);
    }

    private WebResult TooLarge(string address) => Failure(address, $"larger than the limit of {MaxBytes} bytes");

    private static WebResult Failure(string address, string error) => new(address, error, null);

    private void Deliver(Action<WebResult> onDone, WebResult result) => _queue.Post(() => onDone(result));
}
