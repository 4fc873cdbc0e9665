using System.Text.RegularExpressions;

namespace VideoPoker.Shell;

/// <summary>
/// Store links as a desktop can open them: a phone store's app link has a web page of the same product on the
/// store's site, which any browser opens.
/// </summary>
public static partial class StoreLink
{
    public static string GooglePlayPage(string appId) => "https://play.google.com/store/apps/details?id=" + appId;

    public static string AmazonPage(string appId) => "https://www.amazon.com/gp/mas/dl/android?p=" + appId;

    /// <summary>The link itself when it is a web page, else its store's web page, or null when it has none.</summary>
    public static string? WebForm(string? link)
    {
        var text = link?.Trim() ?? "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        switch (uri.Scheme)
        {
            case "http" or "https":
                return text;
            case "market":
                return QueryValue(uri, "id") is { } googleId ? GooglePlayPage(googleId) : null;
            case "amzn":
                if (QueryValue(uri, "p") is { } amazonId) return AmazonPage(amazonId);
                return QueryValue(uri, "asin") is { } asin ? "https://www.amazon.com/dp/" + asin : null;
            case "itms-apps" or "itms-appss":
                // The App Store's app links are its web addresses under another scheme.
                return uri.Host.Length > 0 ? "https://" + uri.Host + uri.PathAndQuery : null;
            default:
                return null;
        }
    }

    // Only a plain application id is carried over into the new address.
    private static string? QueryValue(Uri uri, string name)
    {
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            int equals = pair.IndexOf('=');
            if (equals <= 0 || pair[..equals] != name) continue;
            var value = pair[(equals + 1)..];
            return AppId().IsMatch(value) ? value : null;
        }
        return null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*$")]
    private static partial Regex AppId();
}
