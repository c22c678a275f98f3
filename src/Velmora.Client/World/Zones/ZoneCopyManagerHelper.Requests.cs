/*
 * Sends what the player does inside a section: meeting an NPC, using an item, calling a trigger or
 * compose plan, and rearranging the team. NPC, item, trigger and compose requests go through Send,
 * which raises a server wait before the message leaves. Both formation methods copy the members
 * into a new list and end in DceZoneUpdateTeam, which checks the places and sends with no wait.
 * DceZoneUseItem and ZoneUpdateTeamPos take their ids from the current section and its chosen
 * team, and return quietly when either is null.
 */
namespace Velmora.Client.World;

/// <summary>The requests that act inside a running section; the data managers handle the replies.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const int WaitSeconds = 15;

    /// <summary>
    /// Option 0 fights the NPC; the others are the callers' own (1 to interact, 2 to hand in, the guessing game's choices). An NPC
    /// whose last encounter is still unanswered is not met again.
    /// </summary>
    public static void DceZoneEncounterNpc(int zoneId, int teamId, long npcId, int option)
    {
        if (IsEncounterAwaited(npcId))
        {
            Log.Episode.Info("DceZoneEncounterNpc already awaits its answer: " + npcId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        // Marked before the send, so a second call for this NPC stops at the check above while the
        // answer is outstanding.
        AwaitEncounter(npcId);
        // Only a fight raises the box camera's destroy event and closes the instance windows; with
        // option 1 or 2 they are left as they are.
        if (option == (int)EpisodeNpcOption.Attack)
        {
            BoxCameraDestroyEvt.Get().Trigger();
            InstanceWindows.CloseAll();
        }
        Send(MessageIds.C2S_DceZoneEncounterNpc, MessageIds.S2C_DseZoneEncounterNpc, new DceZoneEncounterNpc
        {
            pb_zone_id = zoneId,
            pb_pc_id = teamId,
            pb_npc_pst_id = npcId,
            pb_option = option,
        });
        Log.Episode.Debug("DceZoneEncounterNpc >>>>>>> : " + npcId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void DceZoneUseItem(int itemId, int itemCount, long pbRoleId)
    {
        // One pattern covers both a missing section and a missing team, so no wait is raised for a
        // request that can't be built.
        if (GetCurZoneSectionData() is not { CurChooseTeam: { } team } section)
            return;
        Send(MessageIds.C2S_DceZoneUseItem, MessageIds.S2C_DseZoneUseItem, new DceZoneUseItem
        {
            pb_zone_id = section.tdId,
            pb_pc_id = team.pb_pc_id,
            pb_team_item_id = itemId,
            pb_team_item_count = itemCount,
            pb_role_pst_id = pbRoleId,
        });
    }

    public static void DceZoneCallTrigger(int pb_zone_id, int pb_pc_id, long npcPbId, int taskType, int itemId, int count) =>
        Send(MessageIds.C2S_DceZoneCallTrigger, MessageIds.S2C_DseZoneCallTrigger, new DceZoneCallTrigger
        {
            pb_zone_id = pb_zone_id,
            pb_pc_id = pb_pc_id,
            pb_npc_pst_id = npcPbId,
            pb_trigger_type = taskType,
            pb_trigger_id = itemId,
            pb_count = count,
        });

    /// <summary>
    /// The team id comes first and the zone id second, the reverse of DceZoneCallTrigger; both are
    /// int, so a swapped pair still compiles.
    /// </summary>
    public static void DceZoneCallComposePlan(int pbPcId, int pb_zone_id, int planId, int pbCount, long pbRolePstId) =>
        Send(MessageIds.C2S_DceZoneCallComposePlan, MessageIds.S2C_DseZoneCallComposePlan, new DceZoneCallComposePlan
        {
            pb_zone_id = pb_zone_id,
            pb_pc_id = pbPcId,
            pb_plan_id = planId,
            pb_count = pbCount,
            pb_role_pst_id = pbRolePstId,
        });

    /// <summary>A new formation for the steered team; a team of another size is not sent.</summary>
    public static void ZoneUpdateTeamPos(Team team, int pb_assist_npc_pos)
    {
        if (GetCurZoneSectionData() is not { CurChooseTeam: { } steered } section)
            return;
        // Compares sizes only, not who the members are: 2 members against a steered team of 3 are
        // logged and dropped.
        if (steered.pb_member_list.Count != team.pb_member_list.Count)
        {
            Log.Episode.Error("team num is wrong");
            return;
        }

        var members = team.pb_member_list.Select(member => new ExTeamMember
        {
            pb_is_captain = member.pb_is_captain,
            pb_pos_id = member.pb_pos_id,
            pb_role_item_id = member.pb_role_item_id,
            pb_role_pst_id = member.pb_role_pst_id,
        }).ToList();
        // The ids are those of the steered team and current section; the argument supplies only
        // the members.
        DceZoneUpdateTeam(steered.pb_pc_id, section.tdId, members, pb_assist_npc_pos);
    }

    /// <summary>The team with another captain. This road names the team by its persistent id, as the server expects.</summary>
    public static void ZoneUpdateTeamCaptain(int pb_zone_id, long captainPbId, ZoneTeamData tmpData)
    {
        if (captainPbId == 0)
            return;
        // Captain flags are worked out afresh, leaving tmpData unchanged: for members 11, 12, 13
        // and captain 12 they become false, true, false. An id outside the list leaves them all
        // false.
        var members = tmpData.pb_member_list.Select(member => new ExTeamMember
        {
            pb_is_captain = member.pb_role_pst_id == captainPbId,
            pb_pos_id = member.pb_pos_id,
            pb_role_item_id = member.pb_role_item_id,
            pb_role_pst_id = member.pb_role_pst_id,
        }).ToList();
        DceZoneUpdateTeam(tmpData.pb_pc_pst_id, pb_zone_id, members, tmpData.pb_assist_npc_pos);
    }

    /// <summary>Two members on one place are not sent: the list is logged instead.</summary>
    public static void DceZoneUpdateTeam(long pb_pc_id, int pb_zone_id, List<ExTeamMember> pb_member_list, int pb_assist_npc_pos)
    {
        var request = new DceZoneUpdateTeamPos { pb_zone_id = pb_zone_id, pb_pc_id = pb_pc_id, pb_assist_npc_pos = pb_assist_npc_pos };
        request.pb_member_list.AddRange(pb_member_list);
        var seen = new HashSet<int>();
        // Add returns false for a place already in the set, so places 1, 2, 2 stop at the third
        // member. An empty list passes.
        if (pb_member_list.Any(member => !seen.Add(member.pb_pos_id)))
        {
            Log.Episode.Error("chong fu  ~!!!!!!!!!!!!!!!");
            foreach (var member in pb_member_list)
                Log.Episode.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "pb_role_item_id : {0} pb_is_captain: {1} pb_pos_id: {2}", member.pb_role_item_id, member.pb_is_captain ? "True" : "False", member.pb_pos_id));
            return;
        }

        NetworkManager.Instance.Send(MessageIds.C2S_DceZoneUpdateTeamPos, request);
    }

    private static void Send(int requestId, int replyId, ProtoMessage request)
    {
        // The wait is keyed by the reply's id, not the request's, so callers must pass a matching
        // pair.
        UIHelper.ShowServerWait(replyId, true, WaitSeconds);
        NetworkManager.Instance.Send(requestId, request);
    }
}
