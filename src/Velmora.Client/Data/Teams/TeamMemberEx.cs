namespace Velmora.Client.Data;

/// <summary>
/// One fight member with its battle details, as the modes' teams, the battle start and the formation window keep it; made from the
/// server's record and turned back into one. The record's name is not kept.
/// </summary>
public sealed class TeamMemberEx
{
    public TeamMemberEx()
    {
    }

    public TeamMemberEx(ExTeamMemberEx memberEx) => SetData(memberEx);

    /// <summary>Place on the three-by-three grid, 1 to 9, row by row.</summary>
    public int pb_pos_id;

    /// <summary>The card's object id; 0 for a monster member.</summary>
    public long pb_role_pst_id;

    /// <summary>The card's table id, or the monster's for a monster member.</summary>
    public int pb_role_item_id;

    public bool pb_is_captain;

    /// <summary>The card's row, when the player owns the card.</summary>
    public TD_Role? config;

    public int pb_create_time;

    public RoleDetail pb_role_detail = new();

    public void SetData(ExTeamMemberEx memberEx)
    {
        pb_pos_id = memberEx.pb_pos_id;
        pb_role_pst_id = memberEx.pb_role_pst_id;
        pb_role_item_id = memberEx.pb_role_item_id;
        pb_is_captain = memberEx.pb_is_captain;
        pb_role_detail = memberEx.pb_role_detail is { } detail ? new RoleDetail(detail) : new RoleDetail();
        // Another player's member, or a mode's lent card, has no card here to read.
        if (GameDataMgr.Instance.CardsData.GetCardInfo(pb_role_pst_id) is { } card)
        {
            pb_create_time = card.CreateTime;
            config = card.TableData;
        }
    }

    /// <summary>A monster member: its looks, hit points and level from its row, at a place of the grid.</summary>
    public void SetData(int npc_id, int pos_id)
    {
        pb_role_item_id = npc_id;
        pb_pos_id = pos_id;
        var monster = DatasManager.Instance.GetData<TD_Monster>(npc_id);
        pb_role_detail = new RoleDetail
        {
            pb_dress_id = monster?.skin_id ?? 0,
            pb_cur_hp = monster?.hp ?? 0,
            pb_attr_hp = monster?.hp ?? 0,
            pb_role_level = monster?.lv ?? 0,
        };
    }

    public ExTeamMemberEx GetData() => new()
    {
        pb_pos_id = pb_pos_id,
        pb_role_pst_id = pb_role_pst_id,
        pb_role_item_id = pb_role_item_id,
        pb_is_captain = pb_is_captain,
        pb_role_detail = pb_role_detail.GetData(),
    };

    public ExTeamMember ToTeamMember() => new()
    {
        pb_pos_id = pb_pos_id,
        pb_role_pst_id = pb_role_pst_id,
        pb_role_item_id = pb_role_item_id,
        pb_is_captain = pb_is_captain,
    };
}
