using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The one-against-one arena as the player knows it: the counters (held as items), the season, the opponents offered with their
/// defence teams, and the one picked for the next challenge. It sends the arena's requests; <see cref="ArenaCommand"/> brings the
/// replies.
/// </summary>
public sealed class ArenaData : IPlayerModel
{
    private const int DefencePositions = 9;

    public DseGetArenaList? data;
    public DateTime seasonStartTime;
    public DateTime seasonEndTime;
    public string?[] defendTeamStr = new string?[DefencePositions];
    public List<ExArenaRoleInfo> opponents = [];
    public ExArenaRoleInfo? oppInfo;
    public Action? requestCallBack;

    private static GameDataMgr Data => GameDataMgr.Instance;

    /// <summary>Challenges left.</summary>
    public int times => (int)Data.GetItemCount(EItemId.ArenaChallengeTimes);

    /// <summary>Refreshes of the opponents left.</summary>
    public int refreshTimes => (int)Data.GetItemCount(EItemId.ArenaRefreshTimes);

    /// <summary>The title's level, which is the key of its arena title row.</summary>
    public int title => (int)Data.GetItemCount(EItemId.ArenaTitle);

    public int reputation => (int)Data.GetItemCount(EItemId.ArenaFame);

    public int rank => data?.pb_arena_ranknum ?? 0;

    public int attckTeam => data?.pb_attack_team_id ?? 0;

    /// <summary>Asks for the season and the opponents; <paramref name="callBack"/> runs after the next list, in place of any earlier one.</summary>
    public void RequestData(Action? callBack)
    {
        requestCallBack = callBack;
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetArenaList, new DceGetArenaList());
    }

    public void RefreshOpponent()
    {
        UIHelper.ShowServerWait(MessageIds.S2C_DseRefreshArenaList, true, ServerWait.DefaultTimeOut, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceRefreshArenaList, new DceRefreshArenaList());
    }

    /// <summary>Challenges <see cref="oppInfo"/> with the attack team; the answer is the fight's start.</summary>
    public void Challenge(int teamID)
    {
        if (oppInfo == null)
            return;
        UIHelper.ShowServerWait(MessageIds.S2C_DseFightStart, true, ServerWait.DefaultTimeOut, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceNewArenaChallenge, new DceArenaChallenge { pb_dest_uid = oppInfo.pb_uid, pb_team_id = teamID });
    }

    /// <summary>Tells the services that the defence team changed, when a member, its place or its force is not as last compared.</summary>
    public void SynDefendTeam()
    {
        var snapshot = new string?[DefencePositions];
        foreach (var member in Data.teamData.arenaDefenseTeam?.pb_member_list ?? [])
        {
            if (member.pb_pos_id is < 1 or > DefencePositions)
                continue;
            var card = Data.CardsData.GetCardInfo(member.pb_role_pst_id);
            snapshot[member.pb_pos_id - 1] = card == null
                ? null
                : card.CardObjId.ToString(CultureInfo.InvariantCulture) + card.Force.ToString(CultureInfo.InvariantCulture);
        }

        bool changed = !snapshot.SequenceEqual(defendTeamStr);
        defendTeamStr = snapshot;
        if (changed)
            NetworkManager.Instance.Send(MessageIds.C2S_DceSyncArenaDefenceTeam, new DceSyncArenaDefenceTeam());
    }

    public void OnArenaDataBack(DseGetArenaList msg)
    {
        data = msg;
        opponents = msg.pb_arena_list;
        seasonStartTime = ServerTimeSync.ConvertServerSeconds(msg.pb_season_start_time);
        seasonEndTime = ServerTimeSync.ConvertServerSeconds(msg.pb_season_end_time);
        CheckSkinID();
        var callBack = requestCallBack;
        requestCallBack = null;
        callBack?.Invoke();
    }

    public void OnRefreshOpponentBack(DseRefreshArenaList msg)
    {
        opponents = msg.pb_arena_list;
        CheckSkinID();
        data?.pb_arena_refresh_times = msg.pb_arena_refresh_times;
        UIManager.Instance.GetWnd<ArenaMain>(ArenaMain.WindowName)?.UpdateOpponent();
    }

    public void OnSetAreneAttackTeamBack(DseSetArenaAttackTeam msg) => data?.pb_attack_team_id = msg.pb_team_id;

    public void Clear()
    {
        (data, oppInfo, requestCallBack) = (null, null, null);
        (seasonStartTime, seasonEndTime) = (default, default);
        opponents = [];
        defendTeamStr = new string?[DefencePositions];
    }

    // Every figure, head and fight of an opponent's member needs a skin: one without is given its card's first.
    private void CheckSkinID()
    {
        foreach (var member in opponents.SelectMany(opponent => opponent.pb_def_member_list))
        {
            if (member.pb_role_detail is { pb_dress_id: 0 } detail)
                detail.pb_dress_id = DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id)?.skin_init_id ?? 0;
        }
    }
}
