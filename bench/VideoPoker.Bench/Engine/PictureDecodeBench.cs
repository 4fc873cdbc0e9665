using BenchmarkDotNet.Attributes;
using StbImageSharp;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Bench.Engine;

/// <summary>
/// One card picture decoded the way the game does it (into memory outside the heap) and into a managed array, to show
/// the time and the heap bytes each costs.
/// </summary>
[MemoryDiagnoser]
public class PictureDecodeBench
{
    private readonly byte[] _card = File.ReadAllBytes(Path.Combine(VideoPoker.GameStart.DefaultResourceFolder, "Sprite", "VideoPoker", "Poker", "10_a.png"));

    [Benchmark(Baseline = true)]
    public int IntoArray() => ImageResult.FromMemory(_card, ColorComponents.RedGreenBlueAlpha).Data.Length;

    [Benchmark]
    public int OutsideHeap()
    {
        var sprite = Sprite.FromImageBytes("card", _card)!;
        // As the catalog does, so that letting the bytes go frees them now.
        sprite.RemakeByDecoding(() => Sprite.FromImageBytes("card", _card));
        int length;
        using (var lease = sprite.LeasePixels()) length = lease.Span.Length;
        sprite.ReleasePixels();
        return length;
    }
}
