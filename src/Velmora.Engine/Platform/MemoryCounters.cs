namespace Velmora.Engine.Platform;

/// <summary>What the process holds, in bytes, for the developers' frame-rate corner.</summary>
public static class MemoryCounters
{
    /// <summary>Managed objects that are alive or not yet collected.</summary>
    public static long ManagedHeap => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Everything the process has in memory: managed and native, textures and meshes included.</summary>
    public static long Allocated => Environment.WorkingSet;

    /// <summary>Memory the collector has taken from the system and holds without objects in it.</summary>
    public static long ReservedUnused => Math.Max(0, GC.GetGCMemoryInfo().TotalCommittedBytes - ManagedHeap);
}
