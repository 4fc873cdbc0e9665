using System.Net;

namespace VideoPoker.Engine.Net;

/// <summary>
/// Follows a GET's redirects by hand: a handler left to do it would go anywhere it is sent. Only http and https
/// targets are followed, never from https down to http, at most <see cref="MaxRedirects"/> times, and, when asked,
/// never to another host.
/// </summary>
internal sealed class RedirectFollower(Uri start, bool sameHostOnly)
{
    public const int MaxRedirects = 5;

    /// <summary>Why the chain was cut; null when the last answer is a real one.</summary>
    public string? Refused { get; private set; }

    /// <summary>The handler to send through, with its own redirects turned off.</summary>
    public static HttpMessageHandler WithoutAutoRedirect(HttpMessageHandler? handler)
    {
        switch (handler)
        {
            case null: return new SocketsHttpHandler { AllowAutoRedirect = false };
            case SocketsHttpHandler sockets: sockets.AllowAutoRedirect = false; break;
            case HttpClientHandler client: client.AllowAutoRedirect = false; break;
        }
        return handler;
    }

    /// <summary>The final answer, or the redirect that was refused (see <see cref="Refused"/>).</summary>
    public async Task<HttpResponseMessage> SendAsync(HttpClient http, CancellationToken token)
    {
        var current = start;
        for (int hops = 0; ; hops++)
        {
            var response = await http.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location) return response;
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            Refused = Check(current, next, hops);
            if (Refused is not null) return response;
            response.Dispose();
            current = next;
        }
    }

    private string? Check(Uri from, Uri to, int hops)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps)
            return $"refused a redirect to '{to.Scheme}:' (only http and https are followed)";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
            return "refused a redirect from https to plain http";
        if (sameHostOnly && (!string.Equals(to.IdnHost, start.IdnHost, StringComparison.OrdinalIgnoreCase) || to.Port != start.Port))
            return $"refused a redirect to another host ('{to.IdnHost}')";
        if (hops >= MaxRedirects) return $"more than {MaxRedirects} redirects";
        return null;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
