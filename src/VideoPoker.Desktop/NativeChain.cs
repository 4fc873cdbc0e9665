using System.Runtime.InteropServices;
using VideoPoker.Engine.Rendering;

namespace VideoPoker.Desktop;

/// <summary>The levels below a picture outside the managed heap: uploaded once, then freed at once instead of
/// waiting for a collection of the large-object heap.</summary>
internal sealed unsafe class NativeChain : IDisposable
{
    private NativeChain(byte* data, int levels)
    {
        Data = data;
        Levels = levels;
    }

    public byte* Data { get; private set; }
    public int Levels { get; }

    private int Size { get; init; }

    /// <summary>Room for the levels, taken on the calling thread so the memory goes back to the frame thread's heap.</summary>
    public static NativeChain For(int width, int height)
    {
        int size = MipChain.Size(width, height, out int levels);
        return new NativeChain((byte*)NativeMemory.Alloc((nuint)size), levels) { Size = size };
    }

    /// <summary>Fills the levels; any thread.</summary>
    public NativeChain Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        MipChain.Build(rgba, width, height, new Span<byte>(Data, Size));
        return this;
    }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
