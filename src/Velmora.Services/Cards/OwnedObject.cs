namespace Velmora.Services.Cards;

/// <summary>A card or an equipment piece: something the player owns one by one, with values of its own.</summary>
internal abstract class OwnedObject
{
    public long Id { get; init; }

    /// <summary>Its row in the card or equipment table.</summary>
    public int ItemId { get; init; }

    /// <summary>By item id. Initial values are copied in when the object is made, so one that is absent is 0.</summary>
    public Dictionary<int, long> Values { get; init; } = [];

    public long this[int item]
    {
        get => Values.GetValueOrDefault(item);
        set => Values[item] = value;
    }

    public long this[EItemId item]
    {
        get => this[(int)item];
        set => this[(int)item] = value;
    }

    /// <summary>The values that differ from an earlier state's; without one, all of them.</summary>
    public List<ExAttribute> ValuesSince(OwnedObject? before) => Values.Except(before?.Values ?? [])
        .Select(value => new ExAttribute { pb_attr_key_id = value.Key, pb_attr_value = value.Value })
        .ToList();
}
