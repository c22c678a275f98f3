/*
 * Stores one entry per property id, either a vector or a reference to a texture or vector array,
 * so setting an id replaces whatever kind it held. Scalars and colours are packed into the vector,
 * and a matrix becomes an array of four vectors. Getters give zero or null for a missing id or one
 * of another kind; Has tells unset from zero.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>Values for shader properties. A draw looks in its renderer's block, then in its material, then in the globals.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<PropertyId, Value> values = [];

    public bool IsEmpty => values.Count == 0;

    internal IEnumerable<KeyValuePair<PropertyId, Value>> All => values;

    public bool Has(PropertyId id) => values.ContainsKey(id);

    public void SetFloat(PropertyId id, float value) => values[id] = new Value(new Vector4(value, 0, 0, 0), null);

    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216; 16,777,217 reads back
    /// as 16,777,216.
    /// </summary>
    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    public void SetVector(PropertyId id, Vector4 value) => values[id] = new Value(value, null);

    public void SetColor(PropertyId id, Color value) => SetVector(id, value.ToVector());

    /// <summary>
    /// Null still stores an entry, so Has gives true; Remove takes the id out.
    /// </summary>
    public void SetTexture(PropertyId id, Texture? value) => values[id] = new Value(default, value);

    public void SetMatrix(PropertyId id, Matrix4x4 value) =>
        SetVectors(id, MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in value)));

    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> vectors)
    {
        // An array of the same length is reused, so setting a property again allocates nothing.
        // The write is in place, also for an array stored by Share.
        if (values.GetValueOrDefault(id).Reference is not Vector4[] stored || stored.Length != vectors.Length)
        {
            stored = new Vector4[vectors.Length];
            values[id] = new Value(default, stored);
        }

        vectors.CopyTo(stored);
    }

    public float GetFloat(PropertyId id) => GetVector(id).X;

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    public Vector4 GetVector(PropertyId id) => values.GetValueOrDefault(id).Vector;

    public Color GetColor(PropertyId id) => ToColor(GetVector(id));

    public Texture? GetTexture(PropertyId id) => values.GetValueOrDefault(id).Reference as Texture;

    public void Remove(PropertyId id) => values.Remove(id);

    public void Clear() => values.Clear();

    public void CopyFrom(PropertyBlock other)
    {
        // Clearing would empty the source too if it were this block.
        if (ReferenceEquals(other, this))
        {
            return;
        }

        values.Clear();
        foreach ((PropertyId id, Value value) in other.values)
        {
            // SetVectors writes into stored arrays, so without a clone a change to one block would
            // show in the other.
            values[id] = value.Reference is Vector4[] vectors ? new Value(default, vectors.Clone()) : value;
        }
    }

    internal static Color ToColor(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Refers to an array without copying it.</summary>
    internal void Share(PropertyId id, Vector4[] vectors) => values[id] = new Value(default, vectors);

    internal bool TryGet(PropertyId id, out Value value) => values.TryGetValue(id, out value);

    /// <summary>Up to four numbers, or else a texture or an array of vectors.</summary>
    internal readonly record struct Value(Vector4 Vector, object? Reference);
}
