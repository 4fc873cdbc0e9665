/*
 * Drives the command line tool: Run parses the options, picks one of three jobs and turns the
 * outcome into an exit code. The default job sends pictures, sounds and two data files through a
 * single AssetWriter, which also collects the figures Summary prints at the end. Pictures and
 * Sounds each draw or render in parallel but return only when their own work is done, so the
 * stages follow one another. The contact sheets bypass AssetWriter and are saved directly.
 */
using System.Globalization;
using System.Text.Json;
using AssetGen.Art;
using AssetGen.Audio;
using AssetGen.Data;
using AssetGen.Output;
using AssetGen.Raster;

namespace AssetGen;

/// <summary>
/// Draws every picture, synthesises every clip and writes the data files into the game's resource folder.
/// Output is byte-for-byte the same on every run, and unchanged files are not rewritten.
/// </summary>
public static class Generator
{
    private const string Usage = """
        usage: dotnet run --project tools/AssetGen [-- options]
          --out DIR              resource folder to write (default: src/VideoPoker/Resources of this repository)
          --contact-sheet FILE   write FILE (all cards) and FILE's -tiles and -icons siblings instead of the resources
          --app-icons DIR        write the window icon as DIR/<size>.png at the desktop icon theme's sizes instead
          --help                 this text
        """;

    /// <summary>
    /// Returns 0 for success or help, 1 when generation fails and 2 for a bad command line.
    /// </summary>
    public static int Run(string[] args)
    {
        string? outDir = null, sheet = null, icons = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard makes an option without a value fall through to default, so a trailing
                // "--out" is reported as incomplete. The ++i consumes the value, which keeps it
                // from being read as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--contact-sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--app-icons" when i + 1 < args.Length: icons = args[++i]; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default: Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'\n{Usage}"); return 2;
            }
        }
        try
        {
            // The contact sheet wins if both alternatives are given, and either one ignores --out.
            if (sheet is not null) { ContactSheets(sheet); return 0; }
            if (icons is not null) { AppIcons(icons); return 0; }
            outDir ??= DefaultResourceFolder() ?? throw new DirectoryNotFoundException("cannot find VideoPoker.sln above the current folder; pass --out DIR");
            var writer = new AssetWriter(outDir);
            Pictures(writer);
            Sounds(writer);
            writer.Bytes("GameData/VideoPukerRuler.json", RulerData.Build());
            writer.Bytes("GameData/GameLevelData.json", LevelData.Build());
            Summary(writer);
            return 0;
        }
        catch (Exception e)
        {
            // Parallel.ForEach wraps failures in an AggregateException. Unwrapping lets the type
            // test below see the real cause; only the first of several is reported.
            if (e is AggregateException agg) e = agg.Flatten().InnerExceptions[0];
            bool expected = e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException;
            Console.Error.WriteLine($"asset generation failed: {e.Message}");
            // A fault in the drawing code itself deserves its stack; a missing font or folder does not.
            if (!expected) Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static string? DefaultResourceFolder()
    {
        // Climbs from the current folder to the root and takes the nearest folder holding the
        // solution, so the tool works from any subfolder of the repository.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "VideoPoker.sln")))
                return Path.Combine(dir.FullName, "src", "VideoPoker", "Resources");
        return null;
    }

    private static void Pictures(AssetWriter writer)
    {
        var assets = PictureCatalog.All();
        // Paths are compared without case because two that differ only in case are one file on
        // some systems, where parallel writers would collide.
        var duplicate = assets.GroupBy(a => a.Path.ToLowerInvariant()).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new InvalidOperationException($"two pictures claim '{duplicate.Key}'");
        // Uses half the processors but at least two, so 8 give 4 workers. Draw runs on these
        // workers, so drawing code must not change shared state without a lock.
        Parallel.ForEach(assets, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) },
            a => writer.Picture(a.Path, a.Draw()));
        // Nine-slice borders, read by the engine from any slices.json in the tree.
        var slices = JsonOut.Write(w =>
        {
            w.WriteStartObject();
            // Ordinal order keeps the JSON independent of the catalogue's order and the system's
            // culture.
            foreach (var a in assets.Where(a => a.Slice is not null).OrderBy(a => a.Path, StringComparer.Ordinal))
            {
                var (l, b, r, t) = a.Slice!.Value;
                w.WriteStartArray(a.Path);
                w.WriteNumberValue(l); w.WriteNumberValue(b); w.WriteNumberValue(r); w.WriteNumberValue(t);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        });
        writer.Bytes("Sprite/slices.json", slices);
    }

    private static void Sounds(AssetWriter writer) =>
        Parallel.ForEach(SoundCatalog.All(), s => writer.Bytes(SoundCatalog.Folder + s.Name + ".wav", WavWriter.Encode(s.Render())));

    private static void Summary(AssetWriter writer)
    {
        // Parallel workers add entries in whatever order they finish, so sorting is what makes the
        // report repeatable. Written must be read only after the workers are done.
        var files = writer.Written.OrderBy(f => f.Path, StringComparer.Ordinal).ToList();
        Console.WriteLine($"{"folder",-36} {"files",6} {"KiB",9}");
        foreach (var g in files.GroupBy(f => Path.GetDirectoryName(f.Path)!.Replace('\\', '/')))
            Console.WriteLine($"{g.Key,-36} {g.Count(),6} {g.Sum(f => f.Bytes) / 1024.0,9:F1}");
        Console.WriteLine($"{"total",-36} {files.Count,6} {files.Sum(f => f.Bytes) / 1024.0,9:F1}");
        Console.WriteLine($"{files.Count(f => f.Changed)} written, {files.Count(f => !f.Changed)} unchanged, into {writer.Root}");
    }

    private static void AppIcons(string dir)
    {
        var writer = new AssetWriter(dir);
        foreach (int size in AppIconSizes.Sizes) writer.Picture(size.ToString(CultureInfo.InvariantCulture), AppIconSizes.Draw(size));
        Summary(writer);
    }

    private static void ContactSheets(string file)
    {
        // The siblings share the sheet's folder and base name: cards.png gives cards-tiles.png and
        // cards-icons.png.
        string stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file));
        var cards = PictureCatalog.CardsInSuitOrder().Select(a => a.Draw()).ToList();
        Save(file, ContactSheet.Compose(cards, 10, 0.75f, 45f / CardGeometry.Width));

        var tiles = PictureCatalog.Tiles();
        var bgR = tiles.Single(t => t.Path.EndsWith("BG_R", StringComparison.Ordinal)).Draw();
        // Titles are laid over a copy of the shared background, centred across and 36 down, while
        // the "Other/" tiles are appended afterwards as drawn.
        var composed = tiles.Where(t => !t.Path.Contains("Other/", StringComparison.Ordinal)).Select(t =>
        {
            var tile = new Canvas(bgR.Width, bgR.Height);
            tile.Draw(bgR, Affine.Identity);
            var title = t.Draw();
            tile.Draw(title, Affine.Translate((bgR.Width - title.Width) / 2f, 36));
            return tile;
        }).ToList();
        composed.AddRange(tiles.Where(t => t.Path.Contains("Other/", StringComparison.Ordinal)).Select(t => t.Draw()));
        Save(stem + "-tiles.png", ContactSheet.Compose(composed, 6, 0.5f));

        var icons = PictureCatalog.People().Concat(PictureCatalog.Common()).Concat(PictureCatalog.Screens())
            .Where(a => !a.Path.EndsWith("background", StringComparison.Ordinal)).Select(a => a.Draw()).ToList();
        Save(stem + "-icons.png", ContactSheet.Shelves(icons, 2400));
        Console.WriteLine($"contact sheets: {file}, {stem}-tiles.png, {stem}-icons.png");
    }

    private static void Save(string path, Canvas c)
    {
        // Save takes ownership of the canvas and disposes it once written, so a caller must not
        // use it again.
        using (c) File.WriteAllBytes(path, PngWriter.Encode(c.Width, c.Height, c.ToRgba8()));
    }
}
