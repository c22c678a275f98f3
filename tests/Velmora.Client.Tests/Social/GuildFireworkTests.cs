/*
 * Runs a firework's show on a small table by stepping its timer by hand and collecting what the
 * spawn callback receives, then checks the sort of stored fireworks. Init draws the times of each
 * part, and Update moves the timer on and sends up what has fallen due.
 */
using Velmora.Client.Social;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Social;

/// <summary>A firework's show: its parts' shares, when each effect goes up, and when the show ends; and the storage's order.</summary>
public sealed class GuildFireworkTests : ClientTest
{
    public GuildFireworkTests() => LoadTables("""
        TD_GuildFireworks:
          - { id: 7, Firework_part: [a, b, c], weight: [1, 1, 2], Scale: ["1|2", "1|2", "2|3"], number: 10, time: 8 }
        TD_item_all:
          - { id: 300, quality: 5 }
          - { id: 200, quality: 5 }
          - { id: 100, quality: 3 }
        """);

    [Fact]
    public void EachPartTakesItsShareRoundedUpAndGoesUpOnlyOnceItsTimeIsPassed()
    {
        // The weights 1, 1, 2 share 10 effects as 2.5, 2.5 and 5, rounded up to 3, 3 and 5. The
        // show therefore sets off 11, not 10.
        var show = new FireWorkController(new Random(3));
        show.Init(7);
        Assert.Equal([3, 3, 5], show.times.Select(part => part.Count));
        Assert.All(show.times, part => Assert.Equal(part.Order(), part));

        var spawned = new List<(string Part, float Size)>();
        // Each part's times are in ascending order, so entry 0 is the earliest of part c.
        float first = show.times[2][0];
        show.Update(first, (part, _, size) => spawned.Add((part, size)));
        // Its time reached but not passed: it waits.
        Assert.Equal(5, show.times[2].Count);
        show.Update(0.0001f, (part, _, size) => spawned.Add((part, size)));
        Assert.Contains(spawned, shot => shot.Part == "c");
        Assert.All(spawned.Where(shot => shot.Part == "c"), shot => Assert.InRange(shot.Size, 2, 3));

        // This brings the timer to exactly 8, the show's length. The show ends only once that is
        // passed, hence the extra 0.01.
        show.Update(8 - show.timer, (part, _, size) => spawned.Add((part, size)));
        Assert.True(show.isPlaying);
        show.Update(0.01f, (part, _, size) => spawned.Add((part, size)));
        Assert.False(show.isPlaying);
        Assert.Equal(11, spawned.Count);
    }

    /// <summary>
    /// Items 200 and 300 share quality 5, so the lower id goes first; 100 has quality 3 and comes
    /// last despite its id.
    /// </summary>
    [Fact]
    public void TheStorageListsTheBestFirstThenByItemId() =>
        Assert.Equal([200, 300, 100], FireWorkStorage.Sorted([Item(100), Item(300), Item(200)]).Select(item => item.pb_item_id));

    private static ExGroupItem Item(int id) => new() { pb_item_id = id, pb_item_count = 1 };
}
