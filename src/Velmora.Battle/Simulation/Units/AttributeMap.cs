using System.Collections;

namespace Velmora.Battle.Simulation;

/// <summary>Attribute values in a flat array, since every hit reads dozens. Reading one that was never set is a data fault.</summary>
public sealed class AttributeMap : IEnumerable<KeyValuePair<AttriType, double>>
{
    private const int Capacity = (int)AttriType.SubAttackDamageRatio + 1;

    private readonly double[] values = new double[Capacity];
    private ulong present;

    public double this[AttriType attribute]
    {
        get => ContainsKey(attribute) ? values[(int)attribute] : throw Missing(attribute);
        set
        {
            values[(int)attribute] = value;
            present |= Bit(attribute);
        }
    }

    public bool ContainsKey(AttriType attribute) => (uint)attribute < Capacity && (present & Bit(attribute)) != 0;

    public IEnumerator<KeyValuePair<AttriType, double>> GetEnumerator() =>
        Enum.GetValues<AttriType>().Where(ContainsKey).Select(key => KeyValuePair.Create(key, this[key])).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Takes the keys of another map, each with the value 0.</summary>
    internal void ResetToKeysOf(AttributeMap other)
    {
        Array.Clear(values);
        present = other.present;
    }

    /// <summary>Raises every value by its percentage, then adds its constant.</summary>
    internal void Modify(AttributeMap percentages, AttributeMap constants)
    {
        for (int i = 0; i < Capacity; i++)
            values[i] = values[i] * LUtils.Raised(percentages.values[i]) + constants.values[i];
    }

    private static ulong Bit(AttriType attribute) => 1UL << (int)attribute;

    private static BattleDataException Missing(AttriType attribute) => new($"Units have no attribute {attribute}.");
}
