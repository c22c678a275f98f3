/*
 * Checks the native heap's and the process's memory figures by taking one large block and giving
 * it back, with room for what other threads allocate meanwhile.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Tests.Platform;

public sealed class MemoryTests : EngineTest
{
    /// <summary>
    /// Four times the noise, so the count must rise by at least 24 MiB, which noise within its
    /// limit cannot imitate.
    /// </summary>
    private const int Block = 32 << 20;

    // Other tests allocate on their threads meanwhile.
    private const int Noise = 8 << 20;

    [Fact]
    public void The_native_allocator_counts_what_is_taken_from_it_and_given_back_and_resident_memory_is_read()
    {
        // Only the C library of Linux is read.
        if (!OperatingSystem.IsLinux())
            return;
        long before = NativeHeap.Current!.Value.InUse;
        nint block = Marshal.AllocHGlobal(Block);
        try
        {
            var taken = NativeHeap.Current!.Value;
            Assert.InRange(taken.InUse - before, Block - Noise, Block + Noise);
            Assert.True(taken.Held >= taken.InUse);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }

        NativeHeap.Trim();
        Assert.InRange(NativeHeap.Current!.Value.InUse - before, -Noise, Noise);
        var (resident, anonymous) = MemoryCounters.ReadResident()!.Value;
        // Anonymous memory is a part of resident memory, so it cannot exceed it.
        Assert.InRange(anonymous, 1 << 20, resident);
    }
}
