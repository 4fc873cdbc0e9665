using VideoPoker.Engine.Json;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// Checks a store's report before it can move coins: "code" must be a whole number and "data" a text. A report
/// that fails is logged and dropped whole, so a garbled message never counts as a purchase or as a refusal.
/// </summary>
public static class BillingReport
{
    public const int Success = 1;

    public static bool TryRead(IDictionary<string, object?>? table, string tag, out int code, out string data)
    {
        code = 0;
        data = "";
        if (table is null)
        {
            Util.LogWarning($"{tag}: empty store report dropped.");
            return false;
        }
        if (!table.TryGetValue("code", out var c) || c is not double d || !double.IsFinite(d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
        {
            Util.LogWarning($"{tag}: store report without a whole-number \"code\" dropped: {Describe(table)}");
            return false;
        }
        if (!table.TryGetValue("data", out var text) || text is not string s)
        {
            Util.LogWarning($"{tag}: store report without a text \"data\" dropped: {Describe(table)}");
            return false;
        }
        code = (int)d;
        data = s;
        return true;
    }

    public static string Describe(IDictionary<string, object?> table)
    {
        string json;
        try { json = JsonTable.Encode(table); }
        catch (ArgumentException) { json = "(not encodable)"; }
        return json.Length > 300 ? json[..300] + "…" : json;
    }
}
