/*
 * Checks the two ways a TeamMemberEx gets its data: from a protocol record, which GetData turns
 * back into a record, and from a monster row through SetData. Both need their tables loaded before
 * the member is made or filled.
 */
using Velmora.Schema.Protocol;
using Velmora.Client.Data;

namespace Velmora.Client.Tests;

public sealed class TeamMemberExTests : ClientTest
{
    [Fact]
    public void A_member_made_back_into_a_record_keeps_all_but_its_name_and_current_energy()
    {
        LoadTables("TD_GameSet_fight: { sp_max: 1000 }");
        var record = new ExTeamMemberEx
        {
            pb_pos_id = 5, pb_role_pst_id = 77, pb_role_item_id = 1007, pb_is_captain = true, pb_role_name = "Lantern",
            pb_role_detail = new ExRoleDetail { pb_dress_id = 100700, pb_role_level = 12, pb_cur_hp = 800, pb_attr_hp = 900, pb_cur_mp = 600 },
        };
        record.pb_role_detail.pb_skill_ids.Add(10100701);
        record.pb_role_detail.pb_attr_list.Add(new ExAttribute { pb_attr_key_id = 431, pb_attr_value = 5 });

        var member = new TeamMemberEx(record);
        // The record sets no pb_attr_mp, so the 1000 comes from sp_max in the table.
        Assert.Equal(1000, member.pb_role_detail.pb_attr_mp);
        Assert.Null(member.config);
        // The record goes through a member twice, so a field lost on the way in or on the way out
        // shows below.
        var again = new TeamMemberEx(member.GetData()).GetData();

        Assert.Equal((5, 77L, 1007, true), (again.pb_pos_id, again.pb_role_pst_id, again.pb_role_item_id, again.pb_is_captain));
        var detail = again.pb_role_detail!;
        // The last value is current energy: 600 went in and 0 comes back.
        Assert.Equal((100700, 12, 800, 900, 0), (detail.pb_dress_id, detail.pb_role_level, detail.pb_cur_hp, detail.pb_attr_hp, detail.pb_cur_mp));
        Assert.Equal([10100701], detail.pb_skill_ids);
        Assert.Equal(5, Assert.Single(detail.pb_attr_list).pb_attr_value);
        Assert.True(string.IsNullOrEmpty(again.pb_role_name));
    }

    [Fact]
    public void A_monster_member_takes_its_looks_hit_points_and_level_from_its_row()
    {
        LoadTables("TD_Monster: [{ id: 201001, skin_id: 800201, hp: 5400, lv: 3 }]");
        var member = new TeamMemberEx();
        member.SetData(201001, 4);
        var detail = member.pb_role_detail;
        Assert.Equal((201001, 4, 0L, false), (member.pb_role_item_id, member.pb_pos_id, member.pb_role_pst_id, member.pb_is_captain));
        // The row's single hp of 5400 fills both the current and the full hit points.
        Assert.Equal((800201, 5400, 5400, 3), (detail.pb_dress_id, detail.pb_cur_hp, detail.pb_attr_hp, detail.pb_role_level));
    }
}
