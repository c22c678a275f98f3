namespace Velmora.Client.World;

/// <summary>What the daily and camp stages share with other windows.</summary>
public static class DailyStageHelper
{
    /// <summary>The team that a mode's team starts from, and goes back to on a reset.</summary>
    public const int DefaultTeamId = 1;

    /// <summary>The reply that tells all the added members have arrived.</summary>
    private const float MarkWaitSeconds = 15;

    /// <summary>
    /// Fills a team with the default team's members, each on the same slot with the same card. The adds go out one after another
    /// without waiting; the mark that follows comes back once the services have answered all of them.
    /// </summary>
    public static void ModifyTeamMenber(int teamID)
    {
        var teams = GameDataMgr.Instance.teamData;
        if (teams.GetTeam(DefaultTeamId) is not { } model)
            return;
        foreach (var member in model.pb_member_list)
            teams.AddMember(teamID, member.pb_pos_id, member.pb_role_item_id, member.pb_role_pst_id);
        UIHelper.ShowServerWait(MessageIds.S2C_DseSetMark, true, MarkWaitSeconds);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.AddMultipleTeamMember });
    }
}
