using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The flip timing of a deal and a draw against the manual clock: 5 hands at speed step 5 (0.05 s).</summary>
public class TimingTests
{
    private static int Flips(GameTable t) => t.Host.Audio.History.Count(p => p.Clip.EndsWith("/" + SoundType.card_flip));

    /// <summary>Steps frame by frame until <paramref name="until"/> seconds after the press and adds the time of each new
    /// flip sound; <paramref name="now"/> is the time since the press, carried from call to call.</summary>
    private static void FlipTimes(GameTable t, float until, List<float> times, ref float now)
    {
        int seen = Flips(t);
        while (now < until - 1e-4f)
        {
            t.Host.Frame();
            now += TestHost.FrameSeconds;
            for (int n = Flips(t); seen < n; seen++) times.Add(now);
        }
    }

    /// <summary>A scheduled flip comes on the first frame at or after its time; each nesting of schedules may add a frame.</summary>
    private static void AssertAbout(float actual, float expected) =>
        Assert.InRange(actual, expected - 0.001f, expected + 3 * TestHost.FrameSeconds);

    private static bool DealDrawTakesPresses(GameTable t) => VideoPoker.GameScreen.KeyPress.WouldClick(t.Bar.DealDraw_Btn);

    [Fact]
    public void The_deal_flips_a_card_every_interval_and_is_live_after_five_intervals_and_a_pause()
    {
        using var t = new GameTable(hands: 5, seed: GameTable.LowPairSeed, speed: 5);
        t.Click(GameTable.DealDraw);
        var times = new List<float>();
        float now = 0;
        FlipTimes(t, 0.43f, times, ref now);
        Assert.Equal(5, times.Count);
        for (int k = 0; k < 5; k++) AssertAbout(times[k], k * 0.05f);
        Assert.False(DealDrawTakesPresses(t));
        t.Host.Step(0.04f);
        Assert.True(DealDrawTakesPresses(t));
        Assert.Equal("DRAW", t.Bar.DealDraw_Text!.text);
    }

    [Fact]
    public void Holding_two_the_rows_flip_in_turn_from_a_third_of_a_second_and_the_draw_is_paid_at_1_25_s()
    {
        using var t = new GameTable(hands: 5, seed: GameTable.LowPairSeed, speed: 5);
        t.Deal();
        t.ClickCard(0);
        t.ClickCard(3);
        int before = Flips(t);
        t.Click(GameTable.DealDraw);
        var times = new List<float>();
        float now = 0;
        FlipTimes(t, 0.89f, times, ref now);
        // The main row turns last: every display card has started to turn, no main card has.
        Assert.Equal(12, times.Count);
        Assert.All(new[] { 1, 2, 4 }, p => Assert.True(t.Main.Item(p)!.isBack));
        FlipTimes(t, 1.22f, times, ref now);
        // Four display rows then the main row, three cards each: one flip every 0.05 s from 0.3 s.
        Assert.Equal(15, times.Count);
        for (int i = 0; i < 15; i++) AssertAbout(times[i], 0.3f + i * 0.05f);
        Assert.Equal("DRAW", t.Bar.DealDraw_Text!.text);
        Assert.False(DealDrawTakesPresses(t));
        t.Host.Step(0.05f);
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
        Assert.True(DealDrawTakesPresses(t));
        Assert.Equal(before + 15, Flips(t));
    }

    [Fact]
    public void Holding_all_five_flips_nothing_and_pays_half_a_second_after_the_press()
    {
        using var t = new GameTable(hands: 5, seed: GameTable.LowPairSeed, speed: 5);
        t.Deal();
        for (int p = 0; p < 5; p++) t.ClickCard(p);
        int before = Flips(t);
        t.Click(GameTable.DealDraw);
        t.Host.Step(0.47f);
        Assert.Equal("DRAW", t.Bar.DealDraw_Text!.text);
        t.Host.Step(0.05f);
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
        Assert.Equal(before, Flips(t));
    }

    [Fact]
    public void Fifty_hands_at_the_slowest_speed_holding_nothing_take_125_5_s_to_be_paid()
    {
        using var t = new GameTable(hands: 50, seed: GameTable.LowPairSeed, speed: 1);
        t.Deal();
        Assert.Equal(0.5f, t.Panel.GetIntervalTime());
        Assert.Equal(0.3f + 125.2f, 0.3f + t.Panel.GetFlipTotalTime(fromDeal: false), 3);
    }
}
