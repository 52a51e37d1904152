using System.Runtime.CompilerServices;

namespace Tavrune.Tests;

/// <summary>
/// Test classes run side by side, and many hold a pool thread for minutes while they play; without more threads
/// at hand, the few requests and loads the game sends to the pool wait seconds for one.
/// </summary>
internal static class ThreadPoolStart
{
    private const int Threads = 64;

    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(ports, Threads));
    }
}
