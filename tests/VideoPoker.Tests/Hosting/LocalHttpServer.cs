using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VideoPoker.Tests.Hosting;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers every request with one fixed response, optionally after holding the
/// connection for a while; it records the request targets.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _status;
    private readonly byte[] _body;
    private readonly TimeSpan _hold;
    private int _holding;

    public LocalHttpServer(string status, string body, TimeSpan hold = default)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        _hold = hold;
        _listener.Start();
        Endpoint = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);
    }

    public string Endpoint { get; }
    public ConcurrentQueue<string> Targets { get; } = new();
    /// <summary>True while a request has been read and its answer is being held back.</summary>
    public bool Holding => Volatile.Read(ref _holding) > 0;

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
            Targets.Enqueue(parts.Length > 1 ? parts[1] : "");
            if (_hold > TimeSpan.Zero)
            {
                Interlocked.Increment(ref _holding);
                try { await Task.Delay(_hold, _stop.Token); }
                finally { Interlocked.Decrement(ref _holding); }
            }
            var head = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {_status}\r\nContent-Length: {_body.Length}\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, _stop.Token);
            await stream.WriteAsync(_body, _stop.Token);
        }
        catch (Exception) { /* the client gave up or the server stopped */ }
    }
}
