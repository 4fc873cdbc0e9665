using VideoPoker.Engine.Rendering;

namespace VideoPoker.Engine.Widgets;

/// <summary>Breaks text into lines that fit a width, and finds the largest size that fits a box.</summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float fontSize, float maxWidth, bool wrap, FontStyle style, ITextMeasurer m)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || m.MeasureWidth(raw, fontSize, style) <= maxWidth) { lines.Add(raw); continue; }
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
        }
        return lines;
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
