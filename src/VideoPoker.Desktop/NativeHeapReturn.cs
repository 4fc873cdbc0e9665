using System.Runtime.InteropServices;

namespace VideoPoker.Desktop;

/// <summary>
/// Big native blocks (decoded pictures, the software renderer's copies of textures) come from the system and go
/// straight back when freed. glibc otherwise raises its threshold after the first big free and serves later ones
/// from a heap it seldom gives back: about 20 MB more at the peak of a 50-hand session. A lower threshold saved
/// twice that but cost every frame page faults, so it stays above a frame's own buffers.
/// </summary>
internal static partial class NativeHeapReturn
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaCountOption = -8;
    private const int BigBlockBytes = 4 * 1024 * 1024;
    private const int TrimAboveBytes = 8 * 1024 * 1024;
    // Each thread that allocates (decoding workers, the renderer's own threads) would otherwise get an arena of its
    // own whose freed pages stay resident: one shared arena is about 12 MB less at the peak, frames unchanged.
    private const int Arenas = 1;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallocInfo();

    [StructLayout(LayoutKind.Sequential)]
    private struct HeapInfo
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, MappedBytes, MaxUsed, FreeSmallBytes, UsedBytes, FreeBytes, KeepCost;
    }

    /// <summary>False where the C library is not glibc; the game then runs with that library's own habits.</summary>
    public static bool Apply()
    {
        try
        {
            return MallocOption(MmapThresholdOption, BigBlockBytes) == 1 & MallocOption(TrimThresholdOption, TrimAboveBytes) == 1
                & MallocOption(ArenaCountOption, Arenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Bytes the heap holds free, or -1 where the C library cannot say.</summary>
    public static long FreeBytes()
    {
        try { return (long)MallocInfo().FreeBytes; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
    }

    /// <summary>
    /// Hands the free pages inside the heap back, not only those at its top: the software renderer's shader
    /// builds leave holes that otherwise stay resident for the whole run. True when any went back.
    /// </summary>
    public static bool Trim()
    {
        try { return MallocTrim(0) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
