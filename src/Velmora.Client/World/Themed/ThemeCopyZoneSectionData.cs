namespace Velmora.Client.World;

/// <summary>A festival section: a zone section that also knows its festival, its twin of the other difficulty and the special item.</summary>
public sealed class ThemeCopyZoneSectionData : ZoneSectionData
{
    public ThemeCopyZoneSectionData()
    {
    }

    public ThemeCopyZoneSectionData(int id) : base(id)
    {
    }

    public TD_Theme_activity tdThemeCopy { get; private set; } = new();

    public TD_ZoneThemeSection? tdZoneThemeSection { get; private set; } = new();

    public int specialstageitemid { get; private set; }

    public int specialstageitemcount { get; private set; }

    public override void InitTdData()
    {
        base.InitTdData();
        if (tdId == 0)
            return;
        tdZoneThemeSection = DatasManager.Instance.GetData<TD_ZoneThemeSection>(tdId);
        if (tdSection is not { } row)
            return;
        // A section whose festival has no row keeps an empty one: it has no special item to count.
        tdThemeCopy = DatasManager.Instance.GetData<TD_Theme_activity>(row.chapter_id) ?? new TD_Theme_activity();
        specialstageitemid = tdThemeCopy.specialstageitemid;
        specialstageitemcount = tdThemeCopy.specialstageitemcount;
    }

    public override void UpdateData(ExZoneInstanceData? data)
    {
        base.UpdateData(data);
        GameDataMgr.Instance.ThemeCopyZoneDatas.SetLastCopyData();
    }

    public override void UpdateData(ExZonePc? data)
    {
        if (data is null)
            return;
        base.UpdateData(data);
        EpisodeStepTeamUpdateEvent.Get().Trigger();
    }
}
