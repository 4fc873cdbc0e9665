using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;

namespace VideoPoker.Tests.Hosting;

/// <summary>Answers requests from a table the test fills; unanswered requests wait until <see cref="Complete"/>.</summary>
public sealed class FakeWebClient(MainThreadQueue queue) : IWebClient
{
    private readonly Dictionary<string, WebResult> _answers = new();
    private readonly List<(string Url, Action<WebResult> Done)> _waiting = new();

    public List<string> Requests { get; } = new();

    /// <summary>Answers at once (on the next frame) when an answer for the address is set.</summary>
    public void Answer(string url, string? text, string? error = null) =>
        _answers[url] = new WebResult(url, error, text is null ? null : System.Text.Encoding.UTF8.GetBytes(text));

    public void Get(string url, Action<WebResult> onDone)
    {
        Requests.Add(url);
        if (_answers.TryGetValue(url, out var r)) queue.Post(() => onDone(r));
        else _waiting.Add((url, onDone));
    }

    /// <summary>Finishes the waiting requests for an address; the callbacks run on the next frame.</summary>
    public void Complete(string url, string? text, string? error = null)
    {
        var result = new WebResult(url, error, text is null ? null : System.Text.Encoding.UTF8.GetBytes(text));
        foreach (var w in _waiting.Where(w => w.Url == url).ToList())
        {
            _waiting.Remove(w);
            queue.Post(() => w.Done(result));
        }
    }
}
