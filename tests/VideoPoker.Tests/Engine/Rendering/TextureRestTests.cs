/*
 * Checks how textures of unused pictures are let go and brought back. Rest queues pictures, the
 * renderer collects them with TakeAll and reports them through Rested, and Wake either takes a
 * picture out of the queue or starts decoding it ahead on a worker. The Counted helper records the
 * thread of each decode, which lets the tests tell a worker's decode from one made by the reading
 * thread.
 */
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Tests.Engine.Rendering;

public class TextureRestTests
{
    private static readonly byte[] Red = [255, 0, 0, 255];

    /// <summary>A 1 × 1 picture that can be made again, noting the thread of each remake.</summary>
    private sealed class Counted
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<int> _threads = new();
        /// <summary>
        /// Open from the start, so remakes run straight through; a test that resets it holds a
        /// remake halfway until it sets the gate again.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(initialState: true);
        public Sprite Sprite { get; }
        public int[] RemadeOn => _threads.ToArray();

        public Counted(string name)
        {
            Sprite = new Sprite(name, 1, 1, Red.ToArray());
            Sprite.RemakeWith(() =>
            {
                // Noted before the wait at the gate, so a test can see that a remake has begun
                // while it is still held.
                _threads.Enqueue(Environment.CurrentManagedThreadId);
                Gate.Wait();
                return Red.ToArray();
            });
        }
    }

    [Fact]
    public void Without_a_window_nothing_rests()
    {
        var rest = new TextureRest();
        rest.Rest([new Counted("a").Sprite]);

        Assert.True(rest.IsEmpty);
        Assert.Empty(rest.TakeAll());
    }

    [Fact]
    public void The_renderer_takes_each_picture_asked_to_rest_once()
    {
        var a = new Counted("a").Sprite;
        var b = new Counted("b").Sprite;
        // Taken has to be set for Rest to queue anything; left unset, the queue stays empty.
        var rest = new TextureRest { Taken = true };
        rest.Rest([a, b]);
        rest.Rest([a]);

        Assert.False(rest.IsEmpty);
        Assert.Equal(new HashSet<Sprite> { a, b }, rest.TakeAll().ToHashSet());
        Assert.True(rest.IsEmpty);
        Assert.Empty(rest.TakeAll());
    }

    [Fact]
    public void A_picture_woken_before_the_renderer_took_it_keeps_its_texture_and_bytes()
    {
        var kept = new Counted("kept");
        var other = new Counted("other").Sprite;
        var rest = new TextureRest { Taken = true };
        rest.Rest([kept.Sprite, other]);

        rest.Wake([kept.Sprite]);

        Assert.Equal([other], rest.TakeAll());
        Assert.True(kept.Sprite.HoldsPixels);
        Assert.Empty(kept.RemadeOn);
    }

    /// <summary>
    /// Only the first row meets all three conditions for decoding ahead: rested, no texture, no
    /// bytes. Each other row breaks one of them.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> Woken => new()
    {
        // rested (the renderer let it go), has a texture, holds its bytes: who makes the bytes again
        { "let go", true, false, false, "worker" },
        { "never had a texture here", false, false, false, "reader" },
        { "drawn again meanwhile", true, true, false, "reader" },
        { "bytes read again meanwhile", true, false, true, "nobody" },
    };

    [Theory]
    [MemberData(nameof(Woken))]
    public void Waking_decodes_on_a_worker_only_a_picture_whose_texture_and_bytes_went(string state, bool rested, bool texture, bool bytes, string remaker)
    {
        var picture = new Counted(state);
        var rest = new TextureRest { Taken = true };
        if (rested) rest.Rested(picture.Sprite);
        // Any object will do as a handle here, since only its presence matters.
        if (texture) picture.Sprite.NativeHandle = new object();
        if (!bytes) picture.Sprite.ReleasePixels();

        rest.Wake([picture.Sprite]);
        // Wait for the worker to begin before reading Pixels, or this thread might get to the
        // decode first and be noted as the remaker.
        if (remaker == "worker") Assert.True(SpinWait.SpinUntil(() => picture.RemadeOn.Length > 0, TimeSpan.FromSeconds(30)));

        // Where the worker did not decode and the bytes are gone, this read makes them again on
        // the test's own thread.
        Assert.Equal(Red, picture.Sprite.Pixels);
        int reader = Environment.CurrentManagedThreadId;
        string[] expected = remaker == "nobody" ? [] : [remaker];
        Assert.Equal(expected, picture.RemadeOn.Select(t => t == reader ? "reader" : "worker"));
    }

    [Fact]
    public async Task Reading_a_picture_being_decoded_ahead_waits_for_it_instead_of_decoding_again()
    {
        var picture = new Counted("slow");
        // Closed before the decode starts, so that the read below arrives while the bytes are
        // still being made.
        picture.Gate.Reset();
        picture.Sprite.ReleasePixels();

        picture.Sprite.RemakeAhead();
        var read = Task.Run(() => picture.Sprite.Pixels);
        Assert.True(SpinWait.SpinUntil(() => picture.RemadeOn.Length > 0, TimeSpan.FromSeconds(30)));
        picture.Gate.Set();

        Assert.Equal(Red, await read);
        // One entry shows that the read shared the decode under way; a second decode would have
        // added another.
        Assert.Single(picture.RemadeOn);
        Assert.True(picture.Sprite.HoldsPixels);
    }
}
