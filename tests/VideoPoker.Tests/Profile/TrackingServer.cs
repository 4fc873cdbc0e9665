/*
 * Stands in for an HTTP endpoint: each connection gets the same status and JSON body, and the
 * target it asked for is queued. The constructor starts listening and launches the accept loop,
 * which hands each client to a task of its own. Several clients can thus be served at once, which
 * is why the queue is a concurrent one. Dispose cancels the token that the loop and the tasks
 * share, then stops the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VideoPoker.Tests.Profile;

/// <summary>A one-answer HTTP server on 127.0.0.1 that records the request targets it was sent.</summary>
internal sealed class TrackingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number can be read only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public TrackingServer(string status, string body)
    {
        // Status and body are set before the loop starts, because Serve reads them from another
        // thread.
        Status = status;
        Body = body;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Status { get; }
    public string Body { get; }
    public string Endpoint => $"http://127.0.0.1:{Port}";
    public ConcurrentQueue<string> Targets { get; } = new();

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
        // A second call does nothing.
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Here the underscore is a real variable, so the client is closed on every way out.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
            // Skips the headers up to the blank line or the end of the stream; a request body is
            // not read.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
            var parts = requestLine.Split(' ');
            // "GET /a?b=1 HTTP/1.1" gives "/a?b=1", and a line without a space gives "". It is
            // queued before the answer is sent, so a client that has its answer can count on
            // finding it.
            Targets.Enqueue(parts.Length > 1 ? parts[1] : "");
            // Content-Length counts bytes, and a character outside ASCII takes more than one in
            // UTF-8.
            var body = Encoding.UTF8.GetBytes(Body);
            var head = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {Status}\r\nContent-Length: {body.Length}\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception) { /* the client went away or the server stopped */ }
    }
}
