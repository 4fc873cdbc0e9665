using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;

namespace VideoPoker.Cli.Headless;

/// <summary>Answers every transfer with an error on the next frame, as a device without a network would.</summary>
public sealed class OfflineWebClient(MainThreadQueue queue) : IWebClient
{
    public void Get(string url, Action<WebResult> onDone) =>
        queue.Post(() => onDone(new WebResult(url, "no network in a headless run", null)));
}
