/*
 * Checks how TextLayout.Lines wraps text, using a measurer that makes widths countable by eye.
 */
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Tests.Engine.Widgets;

public class TextLayoutTests
{
    /// <summary>One unit a character, spaces included.</summary>
    private sealed class CharacterWidths : ITextMeasurer
    {
        /// <summary>
        /// Font size and style are ignored, so a width of 8 holds exactly "aa bb cc".
        /// </summary>
        public float MeasureWidth(string text, float fontSize, FontStyle style) => text.Length;
    }

    /// <summary>
    /// Greedy filling at width 8 would give "aa bb cc|dd", so cc moves down; at width 9 bbbb stays,
    /// because "bbbb cccccccc" needs 13.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc dd", 8, "aa bb|cc dd")]
    [InlineData("aa bb cc dd", 11, "aa bb cc dd")]
    [InlineData("aaaa bbbb cccccccc", 9, "aaaa bbbb|cccccccc")]
    [InlineData("aaaa bbbbbbb", 8, "aaaa|bbbbbbb")]
    [InlineData("aa bb cc dd\nee ff gg hh", 8, "aa bb|cc dd|ee ff|gg hh")]
    [InlineData("aa bb cc dd ee ff gg", 8, "aa bb cc|dd ee|ff gg")]
    public void A_last_line_never_holds_one_word_when_the_line_above_can_spare_one(string text, float width, string lines) =>
        Assert.Equal(lines, string.Join("|", TextLayout.Lines(text, 1, width, true, FontStyle.Normal, new CharacterWidths())));
}
