/*
 * Turns a match summary from the record list into plain data for display, in three levels: match,
 * fight and team. The match's InitData creates one details object per fight, which fills both of
 * its teams, and then adds their values and results to the match totals. Data flows only downwards
 * from the message; the totals are worked out here, not read from it.
 */
namespace Velmora.Client.World;

/// <summary>A match of the hall as the records show it: both players, the sums of their teams' values, and each fight.</summary>
public sealed class ArenaBattleRecordData
{
    public long myUid;
    public string myName = "";
    public int myLevel;
    public int myValue;
    public int myRank;
    public long enemyUid;
    public string enemyName = "";
    public int enemyLevel;
    public int enemyValue;
    public int enemyRank;
    public int enemyPortraitId;
    public int enemyHeadFrame;
    public int winCnt;
    public int defeatCnt;
    /// <summary>
    /// InitData sets neither this nor url; both lie outside the summary message it reads.
    /// </summary>
    public int create_time;
    public List<ArenaBattleDetailsData> list = [];
    public string url = "";

    public void InitData(ExArenaFightRecBaseInfo data)
    {
        (myUid, myName, myLevel, myRank) = (data.pb_uid, data.pb_name, data.pb_level, data.pb_rank);
        (enemyUid, enemyName, enemyLevel, enemyRank) = (data.pb_enemy_uid, data.pb_enemy_name, data.pb_enemy_level, data.pb_enemy_rank);
        (enemyPortraitId, enemyHeadFrame) = (data.pb_enemy_portrait_id, data.pb_enemy_head_frame);
        (myValue, enemyValue, winCnt, defeatCnt) = (0, 0, 0, 0);
        // Together with the zeroed sums above, this lets the same object be filled again without
        // adding to the earlier match.
        list.Clear();
        foreach (var fight in data.pb_simple_obj_list)
        {
            var details = new ArenaBattleDetailsData();
            details.InitData(fight);
            // The teams must be filled before this. Fights of 100 against 80 and 90 against 120
            // give 190 and 200.
            myValue += details.myTeam.battleValue;
            enemyValue += details.otherTeam.battleValue;
            if (details.result == 1)
                winCnt++;
            else if (details.result == 0)
                defeatCnt++;
            list.Add(details);
        }
    }
}

/// <summary>One fight of a recorded match: its result and both teams.</summary>
public sealed class ArenaBattleDetailsData
{
    /// <summary>
    /// 1 counts as a win and 0 as a defeat; any other value stays in the list but counts as
    /// neither.
    /// </summary>
    public int result;
    public ArenaBattleDetailsTeamData myTeam = new();
    public ArenaBattleDetailsTeamData otherTeam = new();

    public void InitData(ExArenaFightRecSimpleObj data)
    {
        // A side missing from the message is read as an empty team, so the team's InitData needs
        // no null check.
        myTeam.InitData(data.pb_team_list ?? new ExArenaFightRecTeam());
        otherTeam.InitData(data.pb_enemy_team_list ?? new ExArenaFightRecTeam());
        result = data.pb_fight_result;
    }
}

/// <summary>One team of a recorded fight: its value, and its members as a team slot shows them.</summary>
public sealed class ArenaBattleDetailsTeamData
{
    public int team_id;
    public int battleValue;
    public List<TeamMember> pb_member_list = [];

    public void InitData(ExArenaFightRecTeam data)
    {
        (team_id, battleValue) = (data.pb_team_id, data.pb_fight_val);
        pb_member_list.Clear();
        foreach (var member in data.pb_member_list)
        {
            // The role may be missing from the table: config is then null, and a member with no
            // dress of its own gets 0. With a role, a dress id of 0 becomes the role's
            // skin_init_id, and any other id is kept.
            var role = DatasManager.Instance.GetData<TD_Role>(member.pb_role_item_id);
            pb_member_list.Add(new TeamMember
            {
                pb_role_item_id = member.pb_role_item_id,
                config = role,
                pb_role_detail = new RoleDetail
                {
                    pb_dress_id = member.pb_dress_id != 0 ? member.pb_dress_id : role?.skin_init_id ?? 0,
                    pb_role_level = member.pb_level,
                },
            });
        }
    }
}
