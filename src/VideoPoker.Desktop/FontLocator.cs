/*
 * Asks fontconfig's fc-match for a font file and, when that yields nothing usable, takes the first
 * fallback path that exists, or null.
 */
using System.Diagnostics;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Desktop;

/// <summary>Finds a TrueType font on the system through fontconfig, with the usual Debian paths as a fallback.</summary>
internal static class FontLocator
{
    public static string? Find(string pattern, params string[] fallbacks)
    {
        var viaFc = AskFontconfig(pattern);
        if (viaFc is not null) return viaFc;
        return fallbacks.FirstOrDefault(File.Exists);
    }

    /// <summary>
    /// A missing program, failed start, timeout or non-zero exit all give null, which sends Find to
    /// its fallbacks.
    /// </summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var psi = ProgramLocator.StartInfo("fc-match", ["-f", "%{file}", pattern], redirectOutput: true);
            if (psi is null) return null;
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            var ext = Path.GetExtension(path).ToLowerInvariant();
            // fc-match names its nearest match even for an absent family, so the file may be
            // another font; only its existence and extension are checked.
            return p.ExitCode == 0 && File.Exists(path) && ext is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
