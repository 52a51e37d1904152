/*
 * Sums up Skia's GPU cache as one line of text. Of hands a fresh report to the context, whose dump
 * calls back with sizes and kind names for each resource. These are kept apart by dump name, and
 * ToString joins them into totals per kind, largest first.
 */
using System.Globalization;
using SkiaSharp;

namespace Tavrune.Desktop;

/// <summary>What Skia's GPU cache holds, by kind of resource, and how much of it nothing uses any more.</summary>
public sealed class GpuCacheReport : SKTraceMemoryDump
{
    private readonly Dictionary<string, long> bytes = [];
    private readonly Dictionary<string, string> kinds = [];
    private readonly Dictionary<string, long> sizes = [];
    private long purgeable;

    private GpuCacheReport()
        : base(detailedDump: false, dumpWrappedObjects: false) { }

    /// <summary>One line: each kind's megabytes, then the share no picture or layer holds.</summary>
    public static string Of(GRContext gpu)
    {
        using var report = new GpuCacheReport();
        gpu.DumpMemoryStatistics(report);
        return report.ToString();
    }

    public override string ToString()
    {
        foreach (var (resource, size) in sizes)
        {
            // Joined only here, so a resource's size and its kind may arrive in either order; one
            // with no kind counts as "other".
            var kind = kinds.GetValueOrDefault(resource, "other");
            bytes[kind] = bytes.GetValueOrDefault(kind) + size;
        }
        var parts = bytes.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {Megabytes(p.Value)}");
        return $"{string.Join(", ", parts)}; {Megabytes(purgeable)} of it unused";
    }

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        if (valueName == "size")
            sizes[dumpName] = (long)value;
        else if (valueName == "purgeable_size")
            purgeable += (long)value;
    }

    protected override void OnDumpStringValue(string dumpName, string valueName, string value)
    {
        // Both strings join in order of arrival: "A" then "B" for one resource makes the kind "A
        // B".
        if (valueName is "type" or "category")
            kinds[dumpName] = kinds.TryGetValue(dumpName, out var known) ? $"{known} {value}" : value;
    }

    /// <summary>
    /// 1,572,864 bytes gives "1.5 MB", with a point in any locale.
    /// </summary>
    private static string Megabytes(long value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value / (1024.0 * 1024.0):0.0} MB");
}
