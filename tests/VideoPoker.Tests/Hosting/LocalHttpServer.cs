using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VideoPoker.Tests.Hosting;

/// <summary>
/// An HTTP server on 127.0.0.1 for tests: each request's target goes to a handler that returns the whole raw
/// answer (null holds the connection open until the server stops). It records the request targets.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public delegate Task<byte[]?> Handler(string target, CancellationToken stop);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Handler _answer;
    private readonly TimeSpan _hold;
    private int _holding;

    /// <param name="hold">How long each request is held after it is read, before the handler answers.</param>
    public LocalHttpServer(Handler answer, TimeSpan hold = default)
    {
        _answer = answer;
        _hold = hold;
        _listener.Start();
        Endpoint = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>Answers every request with one fixed JSON response.</summary>
    public LocalHttpServer(string status, string body, TimeSpan hold = default)
        : this(Always(Response(status, Encoding.UTF8.GetBytes(body), "application/json")), hold) { }

    public string Endpoint { get; }
    public string Url(string path) => $"{Endpoint}/{path}";
    public ConcurrentQueue<string> Targets { get; } = new();
    /// <summary>True while a request has been read and its answer is being held back.</summary>
    public bool Holding => Volatile.Read(ref _holding) > 0;

    private static Handler Always(byte[] answer) => (_, _) => Task.FromResult<byte[]?>(answer);

    /// <summary>A complete HTTP/1.1 answer that closes the connection.</summary>
    public static byte[] Response(string status, byte[] body, string? contentType = null)
    {
        var type = contentType is null ? "" : $"Content-Type: {contentType}\r\n";
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\n{type}Connection: close\r\n\r\n");
        return [.. head, .. body];
    }

    /// <summary>A redirect to <paramref name="location"/>, with no body.</summary>
    public static byte[] Redirect(string location, string status = "302 Found") =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>An address on which nothing listens: a port that was free a moment ago.</summary>
    public static string DeadEndpoint()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
            var parts = requestLine.Split(' ');
            var target = parts.Length > 1 ? parts[1] : "";
            Targets.Enqueue(target);
            if (_hold > TimeSpan.Zero)
            {
                Interlocked.Increment(ref _holding);
                try { await Task.Delay(_hold, _stop.Token); }
                finally { Interlocked.Decrement(ref _holding); }
            }
            var answer = await _answer(target, _stop.Token);
            if (answer is null) await Task.Delay(Timeout.Infinite, _stop.Token);
            else await stream.WriteAsync(answer, _stop.Token);
        }
        catch (Exception) { /* the client gave up or the server stopped */ }
    }
}
