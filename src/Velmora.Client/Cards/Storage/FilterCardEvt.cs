namespace Velmora.Client.Cards;

/// <summary>
/// How a card list is sorted and which cards it keeps: one sort key and three masks, in which bit n keeps career, camp or quality n.
/// The sort picker raises it for every listener; each list applies it to itself.
/// </summary>
[EventDeclare]
public sealed class FilterCardEvt : EventBase<FilterCardEvt>
{
    public int mSort { get; set; } = (int)EStorageSort.Lvl;

    public int mOcc { get; set; } = (int)EStorageProfession.All;

    public int mCamp { get; set; } = (int)EStorageCamp.All;

    public int mRare { get; set; } = (int)EStorageRare.All;

    /// <summary>By level, every career, camp and quality.</summary>
    public FilterCardEvt Init() => Reset((int)EStorageSort.Lvl, (int)EStorageProfession.All, (int)EStorageCamp.All, (int)EStorageRare.All);

    public FilterCardEvt Reset(int sort, int occ, int camp, int rare)
    {
        (mSort, mOcc, mCamp, mRare) = (sort, occ, camp, rare);
        return this;
    }

    /// <summary>A setting of its own, outside the event pool, that a list keeps.</summary>
    public static FilterCardEvt Make(int sort, int occ = (int)EStorageProfession.All, int camp = (int)EStorageCamp.All, int rare = (int)EStorageRare.All) =>
        new FilterCardEvt().Reset(sort, occ, camp, rare);

    public void CopyFrom(FilterCardEvt other) => Reset(other.mSort, other.mOcc, other.mCamp, other.mRare);
}
