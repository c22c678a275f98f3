namespace Velmora.Client.World;

/// <summary>The episodes' sections, fed by the zone replies and pushes.</summary>
public partial class EpisodeZoneDataMgr
{
    private readonly Dictionary<int, ZoneSectionData> sections = [];

    /// <summary>The section whose instance runs; null when none does.</summary>
    public ZoneSectionData? CurStageCopyData { get; private set; }

    /// <summary>The section is walked by auto-find: its fights play by themselves, and a hang-up gathers what they give.</summary>
    public bool IsAutoSearch => CurStageCopyData?.AutoFindStage == true;

    public TD_ZoneDungeon? CurSectionTdData => CurStageCopyData?.tdSection;

    /// <summary>One section object per section id, kept for the player's session.</summary>
    public ZoneSectionData GetSection(int id)
    {
        if (!sections.TryGetValue(id, out var section))
            sections.Add(id, section = new ZoneSectionData(id));
        return section;
    }

    public void S2C_DseZoneGetInstanceList(IMessage message)
    {
        OnInstanceList(message.Read<DseZoneGetInstanceList>().pb_instance_list);
    }

    public void S2C_DseZoneStartInstance(IMessage message)
    {
        var reply = message.Read<DseZoneStartInstance>();
        if (reply.pb_zone_data is not { } data)
            return;
        var section = Load(data);
        if (section.IsStory())
            FightStory(section);
        else
            EpisodeEnterZone.Get().Trigger();
    }

    /// <summary>A story section is no walk: its one fight starts at once, and again whenever the episodes are entered while it runs.</summary>
    private void FightStory(ZoneSectionData section)
    {
        if (section.MonsterId >= 1 && section.CurChooseTeam is { } team)
            DceZoneEncounterNpc(section.tdId, team.pb_pc_id, section.MonsterId, (int)EpisodeNpcOption.Attack);
    }

    public void S2C_DseZoneResetInstance(IMessage message)
    {
        int id = message.Read<DseZoneResetInstance>().pb_zone_id;
        if (CurStageCopyData is not { } current || current.tdId != id)
            return;
        var (lastProgress, isWin) = (current.LastProgress, current.IsBossOver());
        var (progress, max) = current.progessTask is { } task ? (task.CurProgress, task.MaxProgress) : (0, 0);
        current.Clear();
        current.tdId = id;
        current.UpdateData();
        CurStageCopyData = null;
        EpisodeStepSceneExitEvent.Get().Trigger();
        EpisodeFlagAnimator.Get().Reset(id, isWin, lastProgress, progress, max).Trigger();
        // Every reset ends one run of a hang-up.
        ZoneAutoHangUp.ZoneAutoHangUpTimes--;
    }

    public void S2C_DseZoneAddNpc(IMessage message)
    {
        var push = message.Read<DseZoneAddNpc>();
        GetSection(push.pb_zone_id).UpdateData(push.pb_npc, true, false);
    }

    public void S2C_DseZoneUpdateNpc(IMessage message)
    {
        var push = message.Read<DseZoneUpdateNpc>();
        GetSection(push.pb_zone_id).UpdateData(push.pb_npc, false, true);
    }

    public void S2C_DseZoneDeleteNpc(IMessage message)
    {
        var push = message.Read<DseZoneDeleteNpc>();
        // The NPC leaves now; only barter and gamble NPCs wait for their reward window, and their encounter already put them on the list.
        GetSection(push.pb_zone_id).RemoveNpcData(push.pb_npc_pst_id);
    }

    public void S2C_DseZoneUpdateTeam(IMessage message)
    {
        var push = message.Read<DseZoneUpdatePc>();
        if (push.pb_pc is not { } data)
            return;
        var section = GetSection(push.pb_zone_id);
        section.UpdateData(data);
        EpisodeStepTeamUpdateEvent.Get().Trigger();
        UpdateTeamShow(section, data);
    }

    /// <summary>A new instance replaces what the section held.</summary>
    private ZoneSectionData Load(ExZoneInstanceData data)
    {
        var section = GetSection(data.pb_zone_id);
        section.Clear();
        section.UpdateData(data);
        CurStageCopyData = section;
        TakeOver(section);
        return section;
    }

    /// <summary>Item use and triggers change nothing here: their effects come as pushes of their own.</summary>
    public void S2C_DseZoneUseItem(IMessage message) => message.Read<DseZoneUseItem>();

    public void S2C_DseZoneCallTrigger(IMessage message) => message.Read<DseZoneCallTrigger>();

    /// <summary>A cure or a new order of a team: the step scene and the HUD show the team again.</summary>
    public void S2C_DseZoneCallComposePlan(IMessage message)
    {
        message.Read<DseZoneCallComposePlan>();
        EpisodeStepTeamUpdateEvent.Get().Trigger();
    }

    public void S2C_DseZoneUpdateTeamPos(IMessage message)
    {
        message.Read<DseZoneUpdateTeamPos>();
        EpisodeStepTeamUpdateEvent.Get().Trigger();
    }
}
