using System.Text.Json;

namespace VideoPoker.Engine.Platform;

/// <summary>The window's placement kept between runs in a small file in the data folder.</summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>The stored placement, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Read(string dataFolder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(dataFolder, FileName));
            return JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Stores the placement; false when the folder cannot be written, which only costs the next run its place.</summary>
    public static bool Write(string dataFolder, WindowPlacement placement)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
