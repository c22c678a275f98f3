using System.Collections;

namespace Velmora.Client.Framework;

/// <summary>
/// One of the live lists of kept log entries, in order of arrival: every entry but warnings, or the errors alone. It reads the
/// entries kept since the log was last cleared, so that it stays the same list however often the log is cleared.
/// </summary>
public sealed class CacheLogList : IReadOnlyList<CacheLogInfo>
{
    private readonly CacheLogStore store;
    private readonly bool errors;

    internal CacheLogList(CacheLogStore store, bool errors) => (this.store, this.errors) = (store, errors);

    public int Count => errors ? store.Entries.ErrorCount : store.Entries.Count;

    public CacheLogInfo this[int index]
    {
        get
        {
            var entries = store.Entries;
            return new CacheLogInfo(entries, errors ? entries.ErrorAt(index) : entries.Checked(index));
        }
    }

    public IEnumerator<CacheLogInfo> GetEnumerator()
    {
        for (int index = 0; index < Count; index++)
            yield return this[index];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The kept entries since the log was last cleared; clearing starts new ones and leaves the old to whoever still reads them.</summary>
internal sealed class CacheLogStore
{
    public CacheLogEntries Entries { get; private set; } = new();

    public void Clear() => Entries = new();
}
