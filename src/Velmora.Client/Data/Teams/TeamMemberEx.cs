namespace Velmora.Client.Data;

/// <summary>A team member as a mode's own team sends it: the card's place, ids, captain flag, name and details.</summary>
public sealed class TeamMemberEx
{
    public TeamMemberEx(ExTeamMemberEx member)
    {
        pb_pos_id = member.pb_pos_id;
        pb_role_pst_id = member.pb_role_pst_id;
        pb_role_item_id = member.pb_role_item_id;
        pb_is_captain = member.pb_is_captain;
        pb_role_detail = member.pb_role_detail;
        pb_role_name = member.pb_role_name ?? "";
    }

    public int pb_pos_id { get; }

    public long pb_role_pst_id { get; }

    public int pb_role_item_id { get; }

    public bool pb_is_captain { get; }

    public ExRoleDetail? pb_role_detail { get; }

    public string pb_role_name { get; }

    public ExTeamMemberEx GetData() => new()
    {
        pb_pos_id = pb_pos_id,
        pb_role_pst_id = pb_role_pst_id,
        pb_role_item_id = pb_role_item_id,
        pb_is_captain = pb_is_captain,
        pb_role_detail = pb_role_detail,
        pb_role_name = pb_role_name,
    };

    public ExTeamMember ToTeamMember() => new()
    {
        pb_pos_id = pb_pos_id,
        pb_role_pst_id = pb_role_pst_id,
        pb_role_item_id = pb_role_item_id,
        pb_is_captain = pb_is_captain,
    };
}
