/*
 * Supplies the typefaces used for lettering, loading each on first use and then sharing one
 * instance. A property passes Get a file name and a fontconfig pattern; Get tries the fixed folder
 * first and asks FcMatch only when the file is absent there. Lookup and loading share one lock, so
 * concurrent callers cannot load a face twice.
 */
using System.Diagnostics;
using SkiaSharp;

namespace AssetGen.Text;

/// <summary>
/// The DejaVu faces the art is lettered in. They are read at generation time only; the pictures carry the
/// letters, so the game never needs these files.
/// </summary>
public static class Fonts
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu";
    private static readonly Dictionary<string, SKTypeface> Cache = new();

    public static SKTypeface SansBold => Get("DejaVuSans-Bold.ttf", "DejaVu Sans:bold");
    public static SKTypeface CondensedBold => Get("DejaVuSansCondensed-Bold.ttf", "DejaVu Sans Condensed:bold");
    public static SKTypeface SerifBold => Get("DejaVuSerif-Bold.ttf", "DejaVu Serif:bold");

    private static SKTypeface Get(string file, string pattern)
    {
        lock (Cache)
        {
            // Keyed by the requested file name, not the path, so a face found through fc-match
            // also hits the cache next time. A failed load throws before anything is stored, so a
            // later call tries again.
            if (Cache.TryGetValue(file, out var f)) return f;
            string path = Path.Combine(Folder, file);
            if (!File.Exists(path)) path = FcMatch(pattern) ?? throw new FileNotFoundException(
                $"font '{file}' not found; install the DejaVu fonts (apt-get install fonts-dejavu-core fonts-dejavu-extra)");
            f = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path}: not a font Skia can read");
            Cache[file] = f;
            return f;
        }
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Read to the end before waiting: a child blocked on a full pipe would never exit.
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
