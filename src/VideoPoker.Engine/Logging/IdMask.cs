using System.Text.RegularExpressions;

namespace VideoPoker.Engine.Logging;

/// <summary>
/// Keeps identifiers that follow a player (the advertising id) out of logs: a short prefix is enough to tell two
/// ids apart when reading a log, and not enough to track anyone.
/// </summary>
public static partial class IdMask
{
    public const int KeptPrefix = 4;

    /// <summary>"a1d9…" for "a1d993cd-f9af-…"; ids too short to have a prefix worth keeping are masked whole.</summary>
    public static string Mask(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        return id.Length <= KeptPrefix * 2 ? "…" : id[..KeptPrefix] + "…";
    }

    /// <summary>The text with every GUID-shaped id in it masked.</summary>
    public static string MaskIdsIn(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : GuidShape().Replace(text, m => Mask(m.Value));

    [GeneratedRegex("[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}")]
    private static partial Regex GuidShape();
}
