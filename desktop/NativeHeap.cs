using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrune.Desktop;

/// <summary>
/// Hands the C heap's freed pages back to the system. Pictures are made and let go in main memory by Skia and the GL
/// driver; glibc keeps what they free for reuse, spread over an arena per thread that made pictures, so a long game
/// held hundreds of megabytes it no longer used.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>glibc's setting for the most arenas: threads beyond share them, and fewer hold less idle memory.</summary>
    private const int ArenaMax = -8;

    private const int Arenas = 2;

    /// <summary>glibc's setting for the size from which a block is mapped by itself, and given back when freed.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// Set, glibc no longer raises it to the largest block freed, after which a texture's pixels freed by the GL driver
    /// stay in the heap: a large block is mapped by itself and handed back the moment it is let go. Not lower: at
    /// 64 KB the busy screens' frames and the openings were longer, the driver's smaller blocks mapped as they come.
    /// </summary>
    private const int MappedBytes = 256 << 10;

    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>How often the heap was trimmed, and the longest trim in milliseconds.</summary>
    public static (int Count, double LongestMs) Trims { get; private set; }

    /// <summary>
    /// Stops the C heap making more arenas, and keeping large freed blocks; called before the threads that make
    /// pictures start. The runtime's own threads have made several arenas by then (seven seen), and later threads
    /// share those.
    /// </summary>
    public static void Limit()
    {
        Call(() => mallopt(ArenaMax, Arenas));
        Call(() => mallopt(MmapThreshold, MappedBytes));
    }

    /// <summary>Bytes the C heap has handed out and not had back, and those it holds free, or null where unknown.</summary>
    public static (long InUse, long Free)? Usage =>
        Call(mallinfo2, out var info) ? ((long)(info.uordblks + info.hblkhd), (long)info.fordblks) : null;

    /// <summary>Returns the freed pages of every arena to the system.</summary>
    public static void Trim()
    {
        var start = Stopwatch.GetTimestamp();
        if (Call(() => malloc_trim(0)))
            Trims = (Trims.Count + 1, Math.Max(Trims.LongestMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
    }

    private static bool Call(Func<int> call) => Call(call, out _);

    /// <summary>A C library without these calls, as on other systems than glibc's, is left alone.</summary>
    private static bool Call<T>(Func<T> call, out T result)
    {
        result = default!;
        if (missing)
            return false;
        try
        {
            result = call();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6")]
    private static partial MallInfo2 mallinfo2();

    /// <summary>glibc's heap counters, each a size_t, in its own order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }
}
