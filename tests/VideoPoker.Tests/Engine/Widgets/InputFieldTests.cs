/*
 * Drives an InputField as a player would, with clicks, typed text and keys sent through the
 * TestHost, and checks the text, the label, the placeholder and the two events. Load builds the
 * form and then attaches listeners that append to lists, so the lists show both the order and the
 * number of events. The field must be clicked before typing, because text reaches it only while it
 * has the keyboard. Extra template fields are passed as JSON beginning with a comma.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class InputFieldTests
{
    private static string NameForm(string fields = "") => $$"""
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Elsewhere", "rect": { "pos": [0, -200], "size": [200, 60] }, "components": [ { "type": "Image" } ] },
          { "name": "Field", "rect": { "size": [300, 50] },
            "components": [ { "type": "Image" },
                            { "type": "InputField", "textComponent": "@Field/Text", "placeholder": "@Field/Placeholder" {{fields}} } ],
            "children": [
              { "name": "Placeholder", "rect": { "anchor": "stretch" }, "components": [ { "type": "Text", "text": "Your name" } ] },
              { "name": "Text", "rect": { "anchor": "stretch" }, "components": [ { "type": "Text", "align": "left" } ] } ] } ] }
        """;

    private sealed record Form(InputField Field, Text Label, Text Placeholder, List<string> Changes, List<string> Ends);

    private static Form Load(TestHost host, string fields = "")
    {
        var screen = host.Load(NameForm(fields));
        var form = new Form(screen.Find("Field")!.GetComponent<InputField>()!, screen.Find("Field/Text")!.GetComponent<Text>()!,
            screen.Find("Field/Placeholder")!.GetComponent<Text>()!, new(), new());
        // Attached after loading, so text set by the template does not appear in Changes.
        form.Field.onValueChanged.AddListener(form.Changes.Add);
        form.Field.onEndEdit.AddListener(form.Ends.Add);
        return form;
    }

    [Fact]
    public void A_click_takes_the_keyboard_typing_fills_to_the_limit_and_Enter_ends_the_edit()
    {
        using var host = new TestHost();
        var f = Load(host, """, "characterLimit": 5""");
        host.Type("ignored");
        Assert.Equal("", f.Field.text);
        Assert.True(f.Placeholder.enabled);

        host.Click("Canvas/Screen/Field");
        Assert.True(f.Field.isFocused);
        // Control characters are dropped, and the typed line break does not end the edit as the
        // Enter key does.
        host.Type("a\tb\u0007c\r\n");
        Assert.Equal("abc", f.Field.text);
        Assert.Equal("abc", f.Label.text);
        Assert.False(f.Placeholder.enabled);
        // Two characters fit under the limit of 5; the rest are cut off.
        host.Type("defg");
        Assert.Equal("abcde", f.Field.text);
        host.Press(Key.Backspace);
        Assert.Equal("abcd", f.Field.text);
        // One change is raised for a whole batch of typed text, not one per character.
        Assert.Equal(["abc", "abcde", "abcd"], f.Changes);
        Assert.Empty(f.Ends);

        host.Press(Key.Enter);
        Assert.Equal(["abcd"], f.Ends);
        Assert.False(f.Field.isFocused);
        host.Type("zz");
        Assert.Equal("abcd", f.Field.text);
    }

    [Fact]
    public void Clicking_elsewhere_or_hiding_the_field_ends_the_edit_once()
    {
        using var host = new TestHost();
        var f = Load(host);
        host.Click("Canvas/Screen/Field");
        host.Type("Ann");
        host.Click("Canvas/Screen/Elsewhere");
        Assert.Equal(["Ann"], f.Ends);
        Assert.False(f.Field.isFocused);

        host.Click("Canvas/Screen/Field");
        // Focusing again keeps the old text and adds at its end, giving Anne.
        host.Type("e");
        f.Field.node.SetActive(false);
        // The frame gives the host its chance to notice that the focused field was hidden; the
        // edit then ends and focus is released.
        host.Frame();
        Assert.Equal(["Ann", "Anne"], f.Ends);
        Assert.Null(host.Context.Events.Focused);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_text()
    {
        using var host = new TestHost();
        var f = Load(host, """, "interactable": false""");
        host.Click("Canvas/Screen/Field");
        host.Type("abc");
        Assert.False(f.Field.isFocused);
        Assert.Equal("", f.Field.text);
    }

    /// <summary>
    /// IntegerNumber keeps a minus only at the start, so -12a-3.5 becomes -1235. Alphanumeric drops
    /// é as well as spaces and signs. Name capitalises the start of each word, lowers the rest, and
    /// drops a doubled space, a second apostrophe, and a space or apostrophe at the start.
    /// </summary>
    [Theory]
    [InlineData("Standard", "Tom\n Jones!", "Tom Jones!")]
    [InlineData("IntegerNumber", "-12a-3.5", "-1235")]
    [InlineData("IntegerNumber", "7-", "7")]
    [InlineData("Alphanumeric", "ab c-9é_Z", "abc9Z")]
    [InlineData("Name", "jOHN  o'neil's", "John O'neils")]
    [InlineData("Name", " 'ann", "Ann")]
    public void The_content_type_decides_what_typing_keeps(string contentType, string typed, string expected)
    {
        using var host = new TestHost();
        var f = Load(host, $$""", "contentType": "{{contentType}}" """);
        host.Click("Canvas/Screen/Field");
        host.Type(typed);
        Assert.Equal(expected, f.Field.text);
    }

    [Fact]
    public void Text_set_from_code_obeys_the_limit_and_the_template_order_does_not_matter()
    {
        using var host = new TestHost();
        // The text comes before the limit in the template, yet it must still be cut to four
        // characters.
        var f = Load(host, """, "text": "Maximilian", "characterLimit": 4""");
        Assert.Equal("Maxi", f.Field.text);
        Assert.Equal("Maxi", f.Label.text);
        f.Field.text = "Bo\u0000b";
        Assert.Equal("Bob", f.Field.text);
        // The silent set still refreshes the placeholder but adds nothing to Changes.
        f.Field.SetTextWithoutNotify("");
        Assert.True(f.Placeholder.enabled);
        Assert.Equal(["Bob"], f.Changes);
    }

    [Fact]
    public void A_caret_blinks_after_the_text_while_the_field_has_the_keyboard()
    {
        using var host = new TestHost();
        var f = Load(host);
        // The caret is recognised as a quad without a sprite, at most 3 units wide; the field's
        // background is far wider.
        static RecordingRenderer.Quad[] Carets(TestHost h) =>
            RecordingRenderer.Draw(h.Scene).Quads.Where(q => q.Sprite is null && q.Width <= 3).ToArray();

        Assert.Empty(Carets(host));
        host.Click("Canvas/Screen/Field");
        host.Type("Ann");
        var caret = Assert.Single(Carets(host));
        // Left-aligned text starts at x = 490; the caret sits just past its last glyph, within the line.
        float textRight = 490 + new VideoPoker.Engine.Rendering.ApproximateTextMeasurer().MeasureWidth("Ann", f.Label.fontSize, f.Label.fontStyle);
        Assert.InRange(caret.Bl.X, textRight, textRight + 3);
        Assert.InRange(caret.Height, f.Label.fontSize * 0.8f, f.Label.fontSize * 1.2f);

        // Half a second shown, half a second hidden.
        host.Step(0.5f);
        Assert.Empty(Carets(host));
        host.Step(0.5f);
        Assert.Single(Carets(host));

        host.Press(Key.Enter);
        host.Step(0.5f);
        Assert.Empty(Carets(host));
    }
}
