namespace Velmora.Client.Battle;

// Which of the offered members pass the filter, and in which order: the opener's own filter and order first, then the window's.
public sealed partial class CommonRoleSelectionUI
{
    /// <summary>The members that pass the opener's filter and the filter's career, camp and rarity masks, in pool order.</summary>
    public static List<TeamMemberEx> Filter(IEnumerable<TeamMemberEx> pool, FilterCardEvt evt, Func<TeamMemberEx, bool>? customFilter) =>
    [
        .. pool.Where(member => (customFilter?.Invoke(member) ?? true)
            && Passes(evt.mOcc, member.config?.career ?? 0)
            && Passes(evt.mCamp, member.pb_role_detail.pb_camp_id)
            && Passes(evt.mRare, member.pb_role_detail.pb_role_quality)),
    ];

    /// <summary>Orders in place by the opener's order, else by the sort key's comparisons; ascending when <paramref name="increase"/>.</summary>
    public static void Order(List<TeamMemberEx> members, FilterCardEvt evt, bool increase, Comparison<TeamMemberEx>? customSort)
    {
        int scale = increase ? 1 : -1;
        members.Sort((a, b) =>
        {
            int custom = customSort?.Invoke(a, b) ?? 0;
            return (custom != 0 ? custom : ByKey((EStorageSort)evt.mSort, a, b)) * scale;
        });
    }

    /// <summary>A mask of 0 lets nothing pass; bit n stands for the value n.</summary>
    private static bool Passes(int mask, int value) => mask != 0 && (mask & (1 << (value & 31))) != 0;

    private static int ByKey(EStorageSort key, TeamMemberEx a, TeamMemberEx b)
    {
        RoleDetail x = a.pb_role_detail, y = b.pb_role_detail;
        return key switch
        {
            EStorageSort.Lvl => First(x.pb_role_level.CompareTo(y.pb_role_level), x.pb_role_quality.CompareTo(y.pb_role_quality), Id(a, b)),
            EStorageSort.Rare => First(x.pb_role_quality.CompareTo(y.pb_role_quality), x.pb_role_level.CompareTo(y.pb_role_level), Id(a, b)),
            EStorageSort.Combat => First(x.pb_fight_val.CompareTo(y.pb_fight_val), x.pb_role_level.CompareTo(y.pb_role_level),
                x.pb_role_quality.CompareTo(y.pb_role_quality), Id(a, b)),
            EStorageSort.Time => First(a.pb_create_time.CompareTo(b.pb_create_time), x.pb_role_level.CompareTo(y.pb_role_level),
                x.pb_role_quality.CompareTo(y.pb_role_quality), Id(a, b)),
            _ => 0,
        };
    }

    private static int Id(TeamMemberEx a, TeamMemberEx b) => a.pb_role_pst_id.CompareTo(b.pb_role_pst_id);

    private static int First(params int[] comparisons) => Math.Sign(comparisons.FirstOrDefault(value => value != 0));
}
