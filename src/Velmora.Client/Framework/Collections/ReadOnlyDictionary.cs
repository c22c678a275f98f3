/*
 * Passes each read straight to the wrapped dictionary and copies nothing, so a change made through
 * the wrapped one shows here at once. The mutating members touch nothing and throw the
 * NotSupportedException that one shared helper builds.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.Framework;

/// <summary>A live view of a dictionary that refuses every write.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary) : IDictionary<TKey, TValue>
{
    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    public int Count => dictionary.Count;

    /// <summary>
    /// Fixed at true whatever the wrapped dictionary says, so a caller can test it before it tries
    /// a write.
    /// </summary>
    public bool IsReadOnly => true;

    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => throw ReadOnlyException();
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnlyException();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    public bool Remove(TKey key) => throw ReadOnlyException();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyException();

    public void Clear() => throw ReadOnlyException();

    /// <summary>
    /// Returns the exception for the caller to throw, which lets members that return a value stay
    /// single expressions.
    /// </summary>
    private static NotSupportedException ReadOnlyException() => new("This dictionary is read-only");
}
