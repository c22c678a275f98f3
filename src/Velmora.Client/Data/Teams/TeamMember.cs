namespace Velmora.Client.Data;

/// <summary>One card on one place of a team's grid.</summary>
public sealed class TeamMember
{
    public TeamMember()
    {
    }

    public TeamMember(ExTeamMember member) => SetData(member);

    /// <summary>Another player's member, with the values it fights with.</summary>
    public TeamMember(TeamMemberEx member)
    {
        (pb_pos_id, pb_role_pst_id, pb_role_item_id, pb_is_captain) = (member.pb_pos_id, member.pb_role_pst_id, member.pb_role_item_id, member.pb_is_captain);
        config = member.config ?? DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id);
        pb_role_detail = member.pb_role_detail;
    }

    public int pb_pos_id { get; set; }

    public long pb_role_pst_id { get; set; }

    public int pb_role_item_id { get; set; }

    public bool pb_is_captain { get; set; }

    public TD_Role? config { get; set; }

    /// <summary>The values a member brings of its own, in a mode that keeps them apart from the card (the tower); else none.</summary>
    public RoleDetail? pb_role_detail { get; set; }

    public void SetData(ExTeamMember member)
    {
        pb_pos_id = member.pb_pos_id;
        pb_role_pst_id = member.pb_role_pst_id;
        pb_role_item_id = member.pb_role_item_id;
        pb_is_captain = member.pb_is_captain;
    }
}
