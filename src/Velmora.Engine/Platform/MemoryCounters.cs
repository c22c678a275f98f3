namespace Velmora.Engine.Platform;

/// <summary>What the process holds, in bytes, for the developers' frame-rate corner and the figures.</summary>
public static class MemoryCounters
{
    private const string ResidentSummary = "/proc/self/smaps_rollup";

    /// <summary>Managed objects that are alive or not yet collected.</summary>
    public static long ManagedHeap => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Everything the process has in memory: managed and native, textures and meshes included.</summary>
    public static long Allocated => Environment.WorkingSet;

    /// <summary>Memory the collector has taken from the system and holds without objects in it.</summary>
    public static long ReservedUnused => Math.Max(0, GC.GetGCMemoryInfo().TotalCommittedBytes - ManagedHeap);

    /// <summary>
    /// Resident memory, and how much of it is anonymous: the managed heap, the native allocator's arenas and the runtime's own heaps,
    /// where the rest is files' pages (the assemblies, the native libraries) and the compiled code. Null where the system does not say.
    /// </summary>
    public static (long Resident, long Anonymous)? ReadResident()
    {
        try
        {
            long resident = -1, anonymous = -1;
            foreach (string line in File.ReadLines(ResidentSummary))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    resident = Kilobytes(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                    anonymous = Kilobytes(line);
            }

            return resident < 0 || anonymous < 0 ? null : (resident << 10, anonymous << 10);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "Rss:              123456 kB"
    private static long Kilobytes(string line)
    {
        ReadOnlySpan<char> value = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int end = value.IndexOf(' ');
        return long.TryParse(end < 0 ? value : value[..end], System.Globalization.NumberStyles.None, null, out long kilobytes) ? kilobytes : -1;
    }
}
