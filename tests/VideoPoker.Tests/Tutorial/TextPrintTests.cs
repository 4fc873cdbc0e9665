/*
 * Pins down the typing effect that TextPrint.TextLerp runs on a label: how much text shows at a
 * given time, when the callback runs, and that the component removes itself afterwards. The length
 * shown is the elapsed share of the duration, cut down to whole characters. The last test reaches
 * typing through PrintTouristGuideText, which first empties the label and waits.
 */
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

public sealed class TextPrintTests
{
    private const string Label = """{ "name": "Label", "components": [ { "type": "Text", "text": "" } ] }""";

    [Fact]
    public void Ten_characters_over_two_seconds_show_five_after_one_second_and_call_back_once_at_two()
    {
        using var host = new TestHost();
        var label = host.Load(Label);
        int calls = 0;

        TextPrint.TextLerp(label, "0123456789", 2f, () => calls++);
        host.Step(0.5f);
        // A quarter of ten characters is 2.5, and only whole ones are shown, hence two.
        Assert.Equal("01", label.GetComponent<Text>()!.text);
        host.Step(0.5f);
        Assert.Equal("01234", label.GetComponent<Text>()!.text);
        host.Step(0.9f);
        Assert.Equal(0, calls);
        host.Step(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal("0123456789", label.GetComponent<Text>()!.text);
        host.Step(1f);
        Assert.Equal(1, calls);
        // The component has to be gone after finishing, so that no later frame can run the
        // callback again.
        Assert.Null(label.GetComponent<TextPrint>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_duration_of_nothing_shows_the_whole_text_on_the_next_frame(float time)
    {
        using var host = new TestHost();
        var label = host.Load(Label);
        int calls = 0;
        // NaN is neither above nor below zero, so a plain check for zero or less would miss it.
        // All three durations must finish on the next frame, callback included.
        TextPrint.TextLerp(label, "Hello", time, () => calls++);
        host.Frame();
        Assert.Equal("Hello", label.GetComponent<Text>()!.text);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_object_without_a_text_view_is_left_alone()
    {
        using var host = new TestHost();
        var bare = host.Load("""{ "name": "Bare" }""");
        TextPrint.TextLerp(bare, "Hello", 1f, null);
        Assert.Null(bare.GetComponent<TextPrint>());
        // There is nothing to assert for a missing object: the call only has to return without
        // throwing.
        TextPrint.TextLerp(null, "Hello", 1f, null);
    }

    [Fact]
    public void A_second_call_restarts_with_the_new_text_and_only_its_callback_runs()
    {
        using var host = new TestHost();
        var label = host.Load(Label);
        var called = new List<string>();
        TextPrint.TextLerp(label, "first text", 1f, () => called.Add("first"));
        host.Step(0.5f);
        // Starts over halfway through the first text. The clock returns to zero, so half a second
        // shows two of the four letters, and the first callback is dropped instead of being run
        // early.
        TextPrint.TextLerp(label, "abcd", 1f, () => called.Add("second"));
        host.Step(0.5f);
        Assert.Equal("ab", label.GetComponent<Text>()!.text);
        Assert.Single(label.components, c => c is TextPrint);
        host.Step(0.5f);
        Assert.Equal(["second"], called);
        Assert.Equal("abcd", label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Typing_never_shows_half_of_a_surrogate_pair()
    {
        using var host = new TestHost();
        var label = host.Load(Label);
        const string text = "a\U0001F0A1b"; // four 16-bit units: 'a', the card's two halves, 'b'
        TextPrint.TextLerp(label, text, 4f, null);
        // Four units over four seconds is one unit a second. At 2 s a plain cut would fall between
        // the card's two halves, so only the "a" shows; at 3 s the whole card is there.
        host.Step(2f);
        Assert.Equal("a", label.GetComponent<Text>()!.text);
        host.Step(1f);
        Assert.Equal("a\U0001F0A1", label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_guide_text_empties_waits_then_types_with_the_typing_sound()
    {
        using var host = new TestHost();
        var label = host.Load("""
            { "name": "Label", "components": [ { "type": "Text", "text": "0123456789" },
              { "type": "PrintTouristGuideText", "useTime": 2, "waitTime": 0.5 } ] }
            """);
        var text = label.GetComponent<Text>()!;
        host.Frame();
        Assert.Equal("", text.text);
        // The wait is 0.5 s, so at 0.45 s there may be no sound yet, and the next 0.05 s brings
        // it. One second of the two then types about half the text, with one character of slack
        // for the frame in which typing begins.
        host.Step(0.45f);
        Assert.DoesNotContain(host.Audio.History, p => p.Clip.EndsWith("/type"));
        host.Step(0.05f);
        Assert.Contains(host.Audio.History, p => p.Clip.EndsWith("/type"));
        host.Step(1f);
        Assert.InRange(text.text.Length, 4, 5);
        host.Step(1f);
        Assert.Equal("0123456789", text.text);
    }
}
