namespace VideoPoker.Engine.Rendering;

/// <summary>Width of a line of text at a font size, in canvas units. The desktop measures with its real font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, FontStyle style);
    /// <summary>Height of one line at the size, including spacing between lines.</summary>
    float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>An estimate for headless runs: close enough to a sans font to keep layout decisions the same.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, FontStyle style)
    {
        float w = 0;
        foreach (var ch in text)
            w += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.58f,
            };
        return w * fontSize * (style == FontStyle.Bold ? 1.06f : 1f);
    }
}
