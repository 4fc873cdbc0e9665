namespace VideoPoker.DesktopNative;

/// <summary>The desktop's stand-in for an advertising id: a random identifier made once per data folder and kept there.</summary>
public static class AdvertisingId
{
    public const string FileName = "advertising-id";

    public static string For(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (Guid.TryParse(kept, out var g)) return g.ToString();
            }
            var id = Guid.NewGuid().ToString();
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unwritable folder still gets an id for this run.
            return Guid.NewGuid().ToString();
        }
    }
}
