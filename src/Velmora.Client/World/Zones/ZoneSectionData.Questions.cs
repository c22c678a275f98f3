namespace Velmora.Client.World;

/// <summary>What the scene, the windows and the hang-up ask of a section.</summary>
public partial class ZoneSectionData
{
    /// <summary>A section ends a second before its end time, so that no request reaches an instance that is closing.</summary>
    private const int EndMarginSeconds = 1;

    /// <summary>Sent when a team turns up without a captain: the section then counts as over.</summary>
    private const int NoCaptainFlag = 20001;

    public bool IsStory() => tdSection is null || Zone.IsStory(zoneType);

    public bool IsOver =>
        tdSection is null
        || pb_end_time - ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) <= EndMarginSeconds
        || !ActivityDataManager.Instance.IsActivityActive(tdSection.activity_id)
        || IsStoryOver()
        || IsTeamOver();

    public bool IsStoryOver() => tdSection is null || (IsBossOver() && IsStory());

    // These run every frame of a section: plain loops over the dictionaries' own enumerators, which are no objects.
    public bool IsBossOver()
    {
        foreach (var npc in npcDic.Values)
        {
            if (npc.IsDead)
                return true;
        }
        return false;
    }

    public bool IsTeamOver()
    {
        if (teamDic.Count == 0)
            return true;
        foreach (var team in teamDic.Values)
        {
            if (!team.pb_member_list.Exists(member => member.pb_is_captain))
            {
                GameManager.SendFlagToServerByInt(NoCaptainFlag, 0, 1, "", GameDataMgr.Instance.LordData.PlayerUID);
                return true;
            }
        }
        foreach (var team in teamDic.Values)
        {
            if (team.pb_state != (int)EpisodeTeamState.TeamDead && team.pb_member_list.Count > 0)
                return false;
        }
        return true;
    }

    public TaskStatus Status => progessTask?.Status ?? TaskStatus.NotStarted;

    public float GetAllProgess =>
        progessTask is { MaxProgress: > 0 } task ? (float)task.CurProgress / task.MaxProgress : 0f;

    public ZoneTeamData? CurChooseTeam
    {
        get => curChooseTeam ??= teamDic.Values.FirstOrDefault();
        set => curChooseTeam = value;
    }

    public void SetCurChooseTeam(int teamId)
    {
        if (teamDic.TryGetValue(teamId, out var team))
            curChooseTeam = team;
    }

    public int GetTeamCount() => teamDic.Values.Count(team => team.pb_state != (int)EpisodeTeamState.TeamDead);

    public int GetMainTeamId() => teamDic.Values.FirstOrDefault()?.pb_team_id ?? 0;

    public TD_ZoneTask? GetZoneTask(long id) => npcDic.GetValueOrDefault(id)?.tdZoneTask;

    public ZoneNpcData? GetZoneNPC(long id) => npcDic.GetValueOrDefault(id);

    public ZoneNpcData? GetMonster() => npcDic.Values.FirstOrDefault(npc => Zone.IsMonster(npc.pb_type));

    public long MonsterId => GetMonster()?.pb_pst_id ?? -1;

    /// <summary>
    /// Whether a spirit that a defeat task names is still on the walk to be beaten: a task taken with none left could never be done.
    /// A boss does not count, as its fall ends the section. A spirit is named by its group's look, or, where the kills of a fight are
    /// counted one by one (a festival's sections), by the look of one of the monsters in its waves.
    /// </summary>
    public bool HasFoeFor(TD_ZoneTask task) => npcDic.Values.Any(npc => Zone.IsMonster(npc.pb_type) && !Zone.IsBoss(npc.pb_type)
        && DatasManager.Instance.GetData<TD_MonsterGroup>(npc.td_id) is { } group
        && (task.task_item.Contains(group.skin_id) || MonstersOf(group).Any(monster => task.task_item.Contains(monster.skin_id))));

    private static IEnumerable<TD_Monster> MonstersOf(TD_MonsterGroup group) =>
        group.pos_id.SelectMany(wave => wave.Split('|'))
            .Select(cell => int.TryParse(cell, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0)
            .Where(id => id != 0).Select(id => DatasManager.Instance.GetData<TD_Monster>(id)).OfType<TD_Monster>();

    public int GetMonsterNum() => npcDic.Values.Count(npc => Zone.IsMonster(npc.pb_type) && !npc.IsDead);
}
