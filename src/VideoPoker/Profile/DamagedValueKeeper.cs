using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Profile;

/// <summary>
/// Copies a stored value the game cannot use to a key of its own before anything overwrites it, so the player's
/// real figure can still be recovered by hand. The copy is a JSON list, one entry per distinct damaged value.
/// </summary>
public static class DamagedValueKeeper
{
    public const string Suffix = ".damaged";

    // Whoever recovers a balance by hand reads this text; only what JSON requires is escaped.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string BackupKey(string key) => key + Suffix;

    /// <summary>The SQLite type of the value and its text: reals round-trip, blobs as base64.</summary>
    public static (string Type, string Text) Describe(StoredValue value) => value.Value switch
    {
        null => ("null", ""),
        long n => ("integer", n.ToString(CultureInfo.InvariantCulture)),
        double d => ("real", d.ToString("R", CultureInfo.InvariantCulture)),
        string s => ("text", s),
        byte[] b => ("blob", Convert.ToBase64String(b)),
        var other => (other.GetType().Name, Convert.ToString(other, CultureInfo.InvariantCulture) ?? ""),
    };

    /// <summary>Adds the value to the backup key unless it is there already; a store failure is thrown to the caller.</summary>
    /// <returns>The backup key.</returns>
    public static string Keep(IKeyValueStore store, string key, StoredValue value, DateTime when)
    {
        var backupKey = BackupKey(key);
        var (type, text) = Describe(value);
        var entries = ReadEntries(store.GetString(backupKey, null));
        if (entries.Any(e => e?["type"]?.GetValue<string>() == type && e?["value"]?.GetValue<string>() == text)) return backupKey;
        entries.Add((JsonNode)new JsonObject
        {
            ["at"] = when.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = value.WrittenAsInt ? "int" : "text",
            ["type"] = type,
            ["value"] = text,
        });
        store.SetString(backupKey, entries.ToJsonString(Readable));
        return backupKey;
    }

    // A backup that is itself no list (edited by hand) is kept as the first entry rather than dropped.
    private static JsonArray ReadEntries(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return [];
        try
        {
            if (JsonNode.Parse(stored) is JsonArray list && list.All(e => e is JsonObject)) return list;
        }
        catch (JsonException) { }
        return new JsonArray((JsonNode)new JsonObject { ["type"] = "text", ["value"] = stored });
    }
}
