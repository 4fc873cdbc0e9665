using System.Text;
using VideoPoker.Engine.Core;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>Opens a page in the browser; when no program here can open it, the player is shown its address.</summary>
public static class WebPage
{
    public const string CannotOpenTitle = "Can't open the page";
    /// <summary>The longest piece of an address on one line of the message.</summary>
    public const int AddressLineLength = 44;

    /// <summary>True when a program was started for the page; an unset address is only logged.</summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Util.LogWarning("The address of this page is not set.");
            return false;
        }
        if (EngineContext.Current.Device.OpenUrl(url)) return true;
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, CannotOpenTitle,
            "No program on this computer opens web pages. The address is:\n" + InPieces(url.Trim()), null, true);
        return false;
    }

    /// <summary>An address has no spaces to wrap at: it is shown in lines broken after a slash or before a ? or &amp;.</summary>
    public static string InPieces(string address)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        int start = 0;
        for (int i = 0; i <= address.Length; i++)
        {
            bool end = i == address.Length;
            bool breakHere = end || (address[i] is '?' or '&' && i > start) || (i > start && address[i - 1] == '/' && address[i] != '/');
            if (!breakHere) continue;
            var piece = address[start..i];
            if (line.Length > 0 && line.Length + piece.Length > AddressLineLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(piece);
            start = i;
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join("\n", lines);
    }
}
