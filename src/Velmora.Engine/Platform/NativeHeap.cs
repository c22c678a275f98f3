using System.Runtime.InteropServices;

namespace Velmora.Engine.Platform;

/// <summary>
/// The C library's allocator, which the native libraries (fonts, pictures, scripts, the GL driver) and the runtime itself take their
/// memory from. On a system whose C library offers none of this, each member does nothing and reports nothing.
/// </summary>
public static partial class NativeHeap
{
    private const string CLibrary = "libc";

    // mallopt's setting for the most arenas the allocator makes: by default eight for each core, one for each thread that
    // allocates at the same moment as another, each holding on to what its thread freed.
    private const int ArenaLimitSetting = -8;

    // mallopt's setting for the size from which a block gets pages of its own. Left alone, it rises to the largest block freed so
    // far, up to 32 MB, so that the GL driver's pictures come to lie in the arenas, whose middle is given back only by a trim.
    private const int LargeBlockSetting = -3;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>What the allocator holds, and how much of it is in use.</summary>
    public readonly record struct Usage(long Held, long InUse);

    /// <summary>Null where the C library cannot tell.</summary>
    public static Usage? Current
    {
        get
        {
            if (unavailable)
                return null;
            try
            {
                AllocatorInfo info = mallinfo2();
                // The arenas' pages and the large blocks that have pages of their own.
                long held = (long)(info.arena + info.hblkhd);
                return new Usage(held, (long)(info.uordblks + info.hblkhd));
            }
            catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
                return null;
            }
        }
    }

    /// <summary>
    /// Gives the system back the pages that freed native memory left whole, in every arena: what a scene's native objects took stays
    /// resident after they are gone, as the managed heap's room would without its release.
    /// </summary>
    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>
    /// Keeps the threads that allocate at once to a few shared arenas, and gives each block from <paramref name="largeBlock"/> bytes on
    /// pages of its own, which go back to the system as it is freed. Call it before the threads start: arenas already made stay.
    /// </summary>
    public static void Configure(int mostArenas, int largeBlock)
    {
        if (unavailable)
            return;
        try
        {
            mallopt(ArenaLimitSetting, mostArenas);
            mallopt(LargeBlockSetting, largeBlock);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport(CLibrary)]
    private static partial AllocatorInfo mallinfo2();

    [LibraryImport(CLibrary)]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int setting, int value);

    [StructLayout(LayoutKind.Sequential)]
    private struct AllocatorInfo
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
