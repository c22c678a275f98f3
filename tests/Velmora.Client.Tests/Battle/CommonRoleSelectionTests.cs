/*
 * Checks the two static steps by which CommonRoleSelectionUI prepares a list of roles, Filter and
 * Order, without opening a window. Members are built in memory, passed along with a FilterCardEvt,
 * and the outcome is compared as a sequence of ids, so order counts as well as membership.
 */
using Velmora.Client.Battle;
using Velmora.Client.Cards;
using Velmora.Client.Data;

namespace Velmora.Client.Tests.Battle;

public sealed class CommonRoleSelectionTests : ClientTest
{
    private static TeamMemberEx Member(long id, int level, int quality, int fight = 0, int camp = 1, int career = 1, int created = 0) => new()
    {
        pb_role_pst_id = id,
        pb_create_time = created,
        config = new TD_Role { career = career },
        pb_role_detail = new RoleDetail { pb_role_level = level, pb_role_quality = quality, pb_fight_val = fight, pb_camp_id = camp },
    };

    [Fact]
    public void Members_pass_every_mask_and_the_openers_filter_and_a_mask_of_nothing_lets_none_through()
    {
        // Member 2's career 4 fails the default masks, while member 3's camp 5 passes them. The
        // opener's filter then also drops member 4, whose quality is 1.
        TeamMemberEx[] pool = [Member(1, 5, 2, career: 1), Member(2, 5, 4, career: 4), Member(3, 5, 3, camp: 5), Member(4, 5, 1)];
        var window = FilterCardEvt.Make((int)EStorageSort.Lvl);
        Assert.Equal([1L, 3, 4], CommonRoleSelectionUI.Filter(pool, window, null).Select(member => member.pb_role_pst_id));
        Assert.Equal([1L, 3], CommonRoleSelectionUI.Filter(pool, window, member => member.pb_role_detail.pb_role_quality > 1).Select(member => member.pb_role_pst_id));
        Assert.Empty(CommonRoleSelectionUI.Filter(pool, FilterCardEvt.Make((int)EStorageSort.Lvl, rare: 0), null));
    }

    [Theory]
    [InlineData(EStorageSort.Lvl, true, new long[] { 3, 1, 2, 4 })]
    [InlineData(EStorageSort.Lvl, false, new long[] { 4, 2, 1, 3 })]
    [InlineData(EStorageSort.Rare, true, new long[] { 1, 3, 4, 2 })]
    [InlineData(EStorageSort.Combat, false, new long[] { 2, 4, 3, 1 })]
    [InlineData(EStorageSort.Time, true, new long[] { 4, 3, 2, 1 })]
    public void The_sort_keys_break_ties_by_level_quality_and_id(EStorageSort key, bool increase, long[] order)
    {
        // Members 1 and 2 tie at level 10, so quality 2 goes before 4; members 3 and 4 tie at
        // quality 3, so level 8 goes before 12. Falling order turns the ties round too: by level
        // it gives 4, 2, 1, 3.
        List<TeamMemberEx> members = [Member(1, 10, 2, 300, created: 9), Member(2, 10, 4, 900, created: 5), Member(3, 8, 3, 500, created: 3), Member(4, 12, 3, 800, created: 1)];
        CommonRoleSelectionUI.Order(members, FilterCardEvt.Make((int)key), increase, null);
        Assert.Equal(order, members.Select(member => member.pb_role_pst_id));
    }

    [Fact]
    public void The_openers_order_comes_before_the_sort_key()
    {
        List<TeamMemberEx> members = [Member(1, 10, 2), Member(2, 3, 2), Member(3, 7, 2)];
        // False sorts before true, so comparing b with a, not a with b, puts member 2 in front.
        CommonRoleSelectionUI.Order(members, FilterCardEvt.Make((int)EStorageSort.Lvl), true, (a, b) => (b.pb_role_pst_id == 2).CompareTo(a.pb_role_pst_id == 2));
        Assert.Equal([2L, 3, 1], members.Select(member => member.pb_role_pst_id));
    }
}
