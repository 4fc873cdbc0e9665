using System.Runtime.CompilerServices;

namespace VideoPoker.Tests.Hosting;

/// <summary>
/// Tests run in parallel, and the strategy tests keep every pool thread busy with their exact-return loops; a web
/// transfer or a native answer of another test would then wait seconds for a thread. Enough threads from the start
/// keep those waits short.
/// </summary>
internal static class ThreadPoolHeadroom
{
#pragma warning disable CA2255 // the test assembly is no library: it sets the pool up once before any test
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int wanted = Math.Max(workers, Environment.ProcessorCount * 8);
        ThreadPool.SetMinThreads(wanted, Math.Max(io, wanted));
    }
}
