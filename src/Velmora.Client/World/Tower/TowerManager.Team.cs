namespace Velmora.Client.World;

// Edits of the tower team during a climb. The team is the zone team of the current section: each edit sends its whole new member
// list as one zone formation request and remembers what kind of edit it was, so that the reply can tell the formation window.
public sealed partial class TowerManager
{
    public enum ModifyTeamOperate
    {
        None = 0,
        Add = 1,
        Remove = 2,
        Replace = 3,
        ChangeCaptain = 4,
        ChangePos = 5,
    }

    private const int TeamReplyWaitSeconds = 15;

    private static ModifyTeamOperate s_CurModifyTeamOperate;
    private static long s_CurModifyMemberPstId;
    private static int s_CurModifyMemberPosId;

    /// <summary>The kind of team edit whose reply is awaited.</summary>
    public static ModifyTeamOperate PendingTeamEdit => s_CurModifyTeamOperate;

    // A climber who comes into the team comes as a plain member, or as the captain of the member she replaces: the flag kept on her
    // own record may be left from a time she led the team, and the team already has its captain.
    public void AddTeamMember(int pos, TeamMemberEx tarMember)
    {
        (s_CurModifyTeamOperate, s_CurModifyMemberPstId) = (ModifyTeamOperate.Add, tarMember.pb_role_pst_id);
        SendTeam("C2S_AddTeamMember", [.. ZoneMembers().Select(ToEx), WithCaptain(ToExAt(tarMember, pos), false)]);
    }

    public void RemoveTeamMember(int pos)
    {
        (s_CurModifyTeamOperate, s_CurModifyMemberPosId) = (ModifyTeamOperate.Remove, pos);
        SendTeam("C2S_RemoveTeamMember", [.. ZoneMembers().Where(member => member.pb_pos_id != pos).Select(ToEx)]);
    }

    public void ReplaceTeamMember(int pos, TeamMemberEx newMember)
    {
        (s_CurModifyTeamOperate, s_CurModifyMemberPstId) = (ModifyTeamOperate.Replace, newMember.pb_role_pst_id);
        SendTeam("C2S_ReplaceTeamMember", [.. ZoneMembers().Select(member => member.pb_pos_id == pos ? WithCaptain(ToExAt(newMember, pos), member.pb_is_captain) : ToEx(member))]);
    }

    public void ChangeTeamCaptain(long tarId)
    {
        (s_CurModifyTeamOperate, s_CurModifyMemberPstId) = (ModifyTeamOperate.ChangeCaptain, tarId);
        // Every member goes, the old captain too: leaving it out would drop it from the tower team.
        SendTeam("C2S_ChangeTeamCaptain", [.. ZoneMembers().Select(member => WithCaptain(ToEx(member), member.pb_role_pst_id == tarId))]);
    }

    /// <summary>After a drag in the formation window: the window's members, with the slots they have now.</summary>
    public void ChangeTeamPos(List<TeamMember> curList, List<TeamMember> posChangeList)
    {
        s_CurModifyTeamOperate = ModifyTeamOperate.ChangePos;
        SendTeam("C2S_ModifyTeam", [.. curList.Select(TeamData.CreateExTeamMemer)]);
    }

    /// <summary>The reply to a team edit: the formation window hears what changed, and the edit is no longer pending.</summary>
    public void OnTowerTeamUpdate()
    {
        switch (s_CurModifyTeamOperate)
        {
            case ModifyTeamOperate.Add:
                TowerTeamAddMemberEvt.Get().Reset(s_CurModifyMemberPstId).Trigger();
                break;
            case ModifyTeamOperate.Remove:
                TowerTeamRemoveMemberEvt.Get().Reset(s_CurModifyMemberPosId).Trigger();
                break;
            case ModifyTeamOperate.Replace:
                TowerTeamReplaceMemberEvt.Get().Reset(s_CurModifyMemberPstId).Trigger();
                break;
            case ModifyTeamOperate.ChangeCaptain:
                TowerTeamChangeCaptainEvt.Get().Reset(s_CurModifyMemberPstId).Trigger();
                break;
        }

        s_CurModifyTeamOperate = ModifyTeamOperate.None;
    }

    private static List<TeamMemberEx> ZoneMembers() => GameDataMgr.Instance.TowerDatas.CurZoneTeamMembers;

    // Outside a section there is no zone team to edit: nothing goes out, and the edit stays pending until the next team reply.
    private static void SendTeam(string operation, List<ExTeamMember> members)
    {
        var data = GameDataMgr.Instance.TowerDatas;
        if (data.CurZoneId == 0)
            return;
        UIHelper.ShowServerWait(MessageIds.S2C_DseZoneUpdateTeamPos, true, TeamReplyWaitSeconds);
        var request = new DceZoneUpdateTeamPos { pb_zone_id = data.CurZoneId, pb_pc_id = data.CurZoneTeamPcId };
        request.pb_member_list.AddRange(members);
        NetworkManager.Instance.Send(MessageIds.C2S_DceZoneUpdateTeamPos, request);
        Log.Game.Info(operation + " >>>>>>> : ");
    }

    private static ExTeamMember ToEx(TeamMemberEx member) => ToExAt(member, member.pb_pos_id);

    private static ExTeamMember ToExAt(TeamMemberEx member, int pos) => new()
    {
        pb_pos_id = pos,
        pb_role_pst_id = member.pb_role_pst_id,
        pb_role_item_id = member.pb_role_item_id,
        pb_is_captain = member.pb_is_captain,
    };

    private static ExTeamMember WithCaptain(ExTeamMember member, bool captain)
    {
        member.pb_is_captain = captain;
        return member;
    }
}
