using System.Runtime.InteropServices;

namespace VideoPoker.Engine.Resources;

/// <summary>
/// A picture's bytes outside the managed heap, so that tens of megabytes go back to the system the moment they are
/// let go instead of at the next full collection. A reader on another thread holds them through a
/// <see cref="PixelLease"/>; the memory goes when the owner and every lease are done.
/// </summary>
public sealed unsafe class NativePixels : SafeHandle
{
    private readonly bool _fromGlobalHeap;

    private NativePixels(int length) : base(IntPtr.Zero, ownsHandle: true)
    {
        Length = length;
        SetHandle((IntPtr)NativeMemory.Alloc((nuint)length));
    }

    private NativePixels(IntPtr bytes, int length) : base(IntPtr.Zero, ownsHandle: true)
    {
        Length = length;
        _fromGlobalHeap = true;
        SetHandle(bytes);
    }

    /// <summary>Room for <paramref name="length"/> bytes, their values unset.</summary>
    public static NativePixels Allocate(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return new NativePixels(length);
    }

    /// <summary>
    /// Takes over <paramref name="length"/> bytes that a decoder allocated with <see cref="Marshal.AllocHGlobal(int)"/>,
    /// so its output becomes the picture without a second copy.
    /// </summary>
    internal static NativePixels Adopt(IntPtr bytes, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        if (bytes == IntPtr.Zero) throw new ArgumentNullException(nameof(bytes));
        return new NativePixels(bytes, length);
    }

    public int Length { get; }

    /// <summary>Whether the memory has gone back (the owner let it go and no lease holds it).</summary>
    public bool Freed { get; private set; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>The bytes; only while the owner keeps them or a lease holds them.</summary>
    public Span<byte> Span => Slice(0, Length);

    /// <summary><paramref name="length"/> bytes from <paramref name="start"/>, for filling bands on several cores.</summary>
    public Span<byte> Slice(long start, int length)
    {
        if (start < 0 || length < 0 || start + length > Length) throw new ArgumentOutOfRangeException(nameof(start));
        return new Span<byte>((byte*)DangerousGetHandle() + start, length);
    }

    protected override bool ReleaseHandle()
    {
        if (_fromGlobalHeap) Marshal.FreeHGlobal(handle);
        else NativeMemory.Free((void*)handle);
        Freed = true;
        return true;
    }
}
