using Velmora.Client.Cards;

namespace Velmora.Client.Meta;

/// <summary>
/// Which entries of a group a card filter keeps, in the group's order. A mask at its full value keeps every entry, also those not open
/// yet; a narrower one keeps only open entries whose bit is set.
/// </summary>
public static class IllustrateFilter
{
    public const int EntriesPerPage = 8;

    public static List<TD_Illustrate> Apply(IllGroup group, FilterCardEvt filter)
    {
        var rows = new List<TD_Illustrate>(group.list);
        if (group.group is not (EIllGroup.Role or EIllGroup.ReformRole))
            return rows;

        rows.RemoveAll(row =>
            !Keeps(row, filter.mOcc, (int)EStorageProfession.All, IllustrateExtend.GetCareer)
            || !Keeps(row, filter.mCamp, (int)EStorageCamp.All, IllustrateExtend.GetCamp)
            || !Keeps(row, filter.mRare, (int)EStorageRare.All, IllustrateExtend.GetQuality));
        return rows;
    }

    public static int PageCount(int entries) => (entries + EntriesPerPage - 1) / EntriesPerPage;

    private static bool Keeps(TD_Illustrate row, int mask, int all, Func<TD_Illustrate, int> value) =>
        mask == all || (row.is_show_flag && mask != 0 && (mask & (1 << (value(row) & 31))) != 0);
}
