namespace Velmora.Client.Home;

/// <summary>A stage effect on a show's effect track at its own start time. The empty effect is a pause of a random whole length.</summary>
public sealed partial class HomeMMDEffectData : HomeMMDStageClipData
{
    public int effectId;
    public TD_MMDEffect? td_data;
    public TimelinePlayer? director;

    protected override IEnumerable<string>? RowConditions => td_data?.condition;

    protected override float DrawPause() => HomeMMDManagerHelper.DrawEffectPause();

    public void UpdataData(TD_MMDEffect row)
    {
        effectId = row.id;
        FillFromRow(row.name, row.assetPath, row.duration);
        td_data = row;
    }

    /// <summary>Fills the effect from a saved frame: the time comes back from whole milliseconds; an unknown effect keeps no row.</summary>
    public void UpdataData(ExMMDEffectFrame frame)
    {
        StartAt(frame.pb_time);
        td_data = DatasManager.Instance.GetData<TD_MMDEffect>(frame.pb_effect_id);
        if (td_data != null)
            UpdataData(td_data);
        else
            Log.Home.Warning("The show names effect {0}, which the tables do not hold", frame.pb_effect_id);
    }

    /// <summary>Copies another effect but not its effect object, which the copy finds again when it plays.</summary>
    public void UpdataData(HomeMMDEffectData other)
    {
        CopyClip(other);
        effectId = other.effectId;
        td_data = other.td_data;
    }

    public ExMMDEffectFrame GetExMMDEffectFrame() => new() { pb_effect_id = td_data?.id ?? 0, pb_time = StartMilliseconds };
}
