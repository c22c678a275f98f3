/*
 * Checks ZoneInstances on its own, with no services started. Instances are filed by their
 * pb_zone_type, and a fight's ids are found again by the fight's id alone, whichever type holds
 * them. The second test reads JSON of the older shape, with the instance, its fights and its
 * progress at the top level, and then saves and reads the result once more.
 */
using System.Text.Json;
using Velmora.Services.Zones;

namespace Velmora.Services.Tests;

/// <summary>The zone-instance store keeps one instance per zone type, and an older save of a single instance is not lost.</summary>
public sealed class ZoneStoreTests
{
    private static ExZoneInstanceData Instance(int zone, int type) => new() { pb_zone_id = zone, pb_zone_type = type, pb_end_time = 1 };

    [Fact]
    public void Each_zone_type_keeps_its_own_instance_and_fights()
    {
        var store = new ZoneInstances();
        store.Keep(Instance(7710101, 1));
        store.Keep(Instance(8810101, 3));
        store.Of(3).Fights[42] = [5, 1];

        Assert.Equal(7710101, store.Find(1)!.pb_zone_id);
        Assert.Equal(8810101, store.Find(3)!.pb_zone_id);
        Assert.Null(store.Find(2));

        store.Of(1).Drop();
        Assert.Null(store.Find(1));
        // The fight was filed under type 3, so dropping type 1 leaves it; taking it also removes
        // it.
        Assert.True(store.TakeFight(42, out int type, out long[] ids));
        Assert.Equal((3, 5L), (type, ids[0]));
        Assert.False(store.TakeFight(42, out _, out _));
    }

    /// <summary>
    /// A stored type of 0 is filed under type 1, while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void An_older_single_instance_save_moves_under_its_type(int storedType, int expectedType)
    {
        var old = new ZoneRun { Progress = 2 };
        old.Keep(Instance(8810101, storedType));
        string json = $$"""{"Current":"{{old.Current}}","Fights":{"7":[9,1]},"Progress":2}""";
        var options = new JsonSerializerOptions { PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Populate, IgnoreReadOnlyProperties = true };

        var store = JsonSerializer.Deserialize<ZoneInstances>(json, options)!;

        Assert.Equal(8810101, store.Find(expectedType)!.pb_zone_id);
        Assert.Equal(2, store.Of(expectedType).Progress);
        Assert.True(store.TakeFight(7, out int type, out _));
        Assert.Equal(expectedType, type);
        // The move must outlast a save: Current stays empty and the instance is still found under
        // its type.
        var saved = JsonSerializer.Deserialize<ZoneInstances>(JsonSerializer.Serialize(store, options), options)!;
        Assert.Null(saved.Current);
        Assert.Equal(8810101, saved.Find(expectedType)!.pb_zone_id);
    }
}
