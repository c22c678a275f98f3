namespace Velmora.Core.Tests;

public class AllocationCountTests
{
    private static byte[]? kept;

    /// <summary>
    /// Another thread's garbage keeps the collector busy, in the background too, as the rest of a whole run does on a busy machine.
    /// A count taken across such a collection read several kilobytes for work that allocates nothing.
    /// </summary>
    [Fact]
    public void WorkThatAllocatesNothingCountsNothingWhileAnotherThreadKeepsTheCollectorBusy()
    {
        using var garbage = new GarbageMaker();
        double sum = 0;
        var counts = new List<long>(100);
        for (int round = 0; round < counts.Capacity; round++)
        {
            // Between counts the thread allocates, as a test's own set-up does, so that its allocation buffer is part used.
            kept = new byte[(round * 997) % 6000];
            counts.Add(AllocationCount.Of(() =>
            {
                for (int i = 0; i < 3_000_000; i++)
                    sum += Math.Sqrt(i);
            }));
        }

        Assert.True(sum > 0);
        Assert.Equal([], counts.Select((count, round) => (count, round)).Where(taken => taken.count != 0));
        Assert.InRange(AllocationCount.Of(() => kept = new byte[1000]), 1000, 1100);
    }

    private sealed class GarbageMaker : IDisposable
    {
        private readonly Thread thread;
        private volatile bool stopping;

        public GarbageMaker()
        {
            thread = new Thread(Make) { IsBackground = true };
            thread.Start();
        }

        public void Dispose()
        {
            stopping = true;
            thread.Join();
        }

        // Many small pieces that live long, which makes each full collection take a while, and some that replace them, so that
        // full collections keep coming; at a pace of a few hundred megabytes a second at most.
        private void Make()
        {
            var held = new byte[]?[1_000_000];
            var dice = new Random(3);
            for (int i = 0; i < held.Length; i++)
                held[i] = new byte[16];
            while (!stopping)
            {
                held[dice.Next(held.Length)] = new byte[dice.Next(16, 4000)];
                if (dice.Next(50) == 0)
                    Thread.Sleep(1);
            }
        }
    }
}
