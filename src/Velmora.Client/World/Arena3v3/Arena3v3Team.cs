namespace Velmora.Client.World;

/// <summary>One team of a side of the hall: its id on the server (0 in the opponent list) and its members.</summary>
public sealed class Arena3v3Team
{
    public int pb_id;
    public List<TeamMemberEx> pb_member_list = [];

    /// <summary>The members as the server sent them, which a fight is built from.</summary>
    public List<ExTeamMemberEx> members = [];

    public void InitDataCharactor(ExMultiTeamArenaCharactor data)
    {
        pb_id = data.pb_id;
        SetMembers(data.pb_member_list);
    }

    public void InitDataTeam(ExMultiTeamArenaTeam data)
    {
        pb_id = 0;
        SetMembers(data.pb_member_list);
    }

    /// <summary>A member without a skin wears its card's first.</summary>
    public void CheckSkinID()
    {
        foreach (var member in members)
        {
            if (member.pb_role_detail is { pb_dress_id: 0 } detail)
                detail.pb_dress_id = DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id)?.skin_init_id ?? 0;
        }
        pb_member_list = [.. members.Select(member => new TeamMemberEx(member))];
    }

    private void SetMembers(List<ExTeamMemberEx> list)
    {
        members = [.. list];
        CheckSkinID();
    }
}
