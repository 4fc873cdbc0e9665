using System.Text.Json;

namespace AssetGen.Data;

/// <summary>Indented JSON with "\n" line ends on every system, so the files never churn.</summary>
public static class JsonOut
{
    public static byte[] Write(Action<Utf8JsonWriter> body)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
            body(w);
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}
