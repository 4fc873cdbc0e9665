/*
 * Runs TextNumberLerp and LerpNumber through a TestHost's frames and checks what they write or
 * report. The constructor gives each test a fresh node with a Text. A static call puts the
 * animation component on that node, Step or Frame then advances it, and an animation that reaches
 * its end removes the component again.
 */
using System.Globalization;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class NumberAnimationTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Node _balance;
    private readonly Text _text;

    public NumberAnimationTests()
    {
        _balance = _host.Scene.CreateRoot("Balance");
        _text = _balance.AddComponent<Text>();
        _text.text = "start";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Flooring first keeps a number from showing before it is reached: N0 alone would turn 999.6
    /// into 1,000.
    /// </summary>
    private static string Floor(float v) => MathF.Floor(v).ToString("N0", CultureInfo.InvariantCulture);

    [Fact]
    public void The_text_counts_to_the_end_then_the_callback_runs_once_and_the_animation_goes()
    {
        var ended = new List<Text>();
        TextNumberLerp.TextLerp(_balance, 1000, 3000, 1f, Floor, ended.Add);
        _host.Step(0.5f);
        // Halfway from 1000 to 3000 is 2000; the margin allows for whole frames.
        Assert.InRange(float.Parse(_text.text, NumberStyles.Number, CultureInfo.InvariantCulture), 1900, 2100);
        _host.Step(0.6f);
        Assert.Equal("3,000", _text.text);
        Assert.Equal([_text], ended);
        Assert.Null(_balance.GetComponent<TextNumberLerp>());
        _host.Step(1f);
        Assert.Single(ended);
    }

    [Fact]
    public void A_zero_duration_never_changes_the_text_and_never_ends()
    {
        int ended = 0;
        TextNumberLerp.TextLerp(_balance, 0, 500, 0f, Floor, _ => ended++);
        _host.Step(2f);
        Assert.Equal("start", _text.text);
        Assert.Equal(0, ended);
        Assert.NotNull(_balance.GetComponent<TextNumberLerp>());
    }

    [Fact]
    public void New_values_for_a_running_animation_continue_from_its_first_start_time()
    {
        int ended = 0;
        TextNumberLerp.TextLerp(_balance, 0, 100, 1f, Floor, _ => ended++);
        _host.Step(0.5f);
        var first = _balance.GetComponent<TextNumberLerp>();
        TextNumberLerp.TextLerp(_balance, 0, 1000, 1f, Floor, _ => ended += 10);
        Assert.Same(first, _balance.GetComponent<TextNumberLerp>());
        _host.Frame();
        // Just past half of 1000. A restarted clock would show a value near 0.
        Assert.InRange(float.Parse(_text.text, NumberStyles.Number, CultureInfo.InvariantCulture), 500, 560);
        // Over 1 s since the first call but only about 0.55 s since the second, so reaching the
        // end proves the old start time was kept.
        _host.Step(0.55f);
        Assert.Equal("1,000", _text.text);
        Assert.Equal(10, ended);   // only the second callback, and on the first animation's schedule

        // Finished and gone: the next call starts afresh.
        TextNumberLerp.TextLerp(_balance, 0, 10, 1f, Floor, null);
        _host.Step(0.5f);
        // Half of 10; a leftover start time would already give 10.
        Assert.Equal("5", _text.text);
    }

    [Fact]
    public void LerpNumber_lands_on_the_end_value_or_runs_back_and_forth()
    {
        var values = new List<int>();
        LerpNumber.LerpInt(_balance, 0, 10, 0.5f, values.Add);
        _host.Step(1f);
        Assert.Equal(10, values[^1]);
        // Equal to its sorted self means the values never ran backwards.
        Assert.Equal(values.Order(), values);
        Assert.Null(_balance.GetComponent<LerpNumber>());

        var floats = new List<float>();
        var ping = LerpNumber.LerpFloat(_balance, 0, 1, 0.5f, floats.Add, LerpNumber.LoopType.PingPong);
        _host.Step(0.75f);
        // 0.5 s up and 0.25 s back down leaves 0.5.
        Assert.InRange(floats[^1], 0.4f, 0.6f);     // on its way back
        Assert.True(floats.Max() >= 1f);
        Assert.NotNull(ping);
        Assert.Same(ping, _balance.GetComponent<LerpNumber>());
    }
}
