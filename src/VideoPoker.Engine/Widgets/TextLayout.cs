using VideoPoker.Engine.Rendering;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// Breaks text into lines that fit a width, never leaving one word alone on the last line of a paragraph when the
/// line above can give it company, and finds the largest size that fits a box.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float fontSize, float maxWidth, bool wrap, FontStyle style, ITextMeasurer m)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || m.MeasureWidth(raw, fontSize, style) <= maxWidth) { lines.Add(raw); continue; }
            int first = lines.Count;
            var words = raw.Split(' ');
            var current = "";
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && m.MeasureWidth(candidate, fontSize, style) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
            AvoidOrphan(lines, first, fontSize, maxWidth, style, m);
        }
        return lines;
    }

    // Moves the last word of the next-to-last line down beside a lone last word, when both lines still fit.
    private static void AvoidOrphan(List<string> lines, int first, float fontSize, float maxWidth, FontStyle style, ITextMeasurer m)
    {
        int last = lines.Count - 1;
        if (last - 1 < first || lines[last].Contains(' ') || lines[last].Length == 0) return;
        var above = lines[last - 1];
        int cut = above.LastIndexOf(' ');
        if (cut <= 0) return;
        var moved = above[(cut + 1)..] + " " + lines[last];
        if (m.MeasureWidth(moved, fontSize, style) > maxWidth) return;
        lines[last - 1] = above[..cut];
        lines[last] = moved;
    }

    public static float Widest(List<string> lines, float fontSize, FontStyle style, ITextMeasurer m)
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, m.MeasureWidth(l, fontSize, style));
        return w;
    }

    /// <summary>The largest whole size from max down to min at which the text fits the box.</summary>
    public static int BestFit(string text, int min, int max, float width, float height, bool wrap, FontStyle style, ITextMeasurer m)
    {
        for (int size = Math.Max(max, min); size > min; size--)
        {
            var lines = Lines(text, size, width, wrap, style, m);
            if (lines.Count * m.LineHeight(size) <= height + 0.5f && Widest(lines, size, style, m) <= width + 0.5f) return size;
        }
        return Math.Max(1, min);
    }
}
