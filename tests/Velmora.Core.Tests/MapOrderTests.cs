namespace Velmora.Core.Tests;

/// <summary>Timers, settings files and battle replays walk these maps, so a change of their order must not go unnoticed.</summary>
public sealed class MapOrderTests
{
    [Fact]
    public void Dictionary_reuses_the_slot_freed_last() => Assert.Equal([6, 2, 5, 4, 7], KeysAfterChurn(new Dictionary<int, int>()));

    [Fact]
    public void OrderedDictionary_keeps_insertion_order() =>
        Assert.Equal([2, 4, 5, 6, 7], KeysAfterChurn(new OrderedDictionary<int, int>()));

    private static List<int> KeysAfterChurn(IDictionary<int, int> map)
    {
        for (int key = 1; key <= 4; key++)
            map[key] = 0;
        map.Remove(1);
        map.Remove(3);
        for (int key = 5; key <= 7; key++)
            map[key] = 0;
        return [.. map.Keys];
    }
}
