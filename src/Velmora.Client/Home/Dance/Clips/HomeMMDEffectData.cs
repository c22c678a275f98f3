namespace Velmora.Client.Home;

/// <summary>A stage effect on a show's effect track at its own start time. The empty effect is a pause of a random whole length.</summary>
public sealed partial class HomeMMDEffectData
{
    public int effectId;
    public float startTime;
    public float length;
    public string assetPath = "";
    public string name = "";
    public TD_MMDEffect? td_data;
    public TimelinePlayer? director;
    public bool condition;

    public bool isNull => string.IsNullOrEmpty(assetPath);

    /// <summary>An empty effect draws a new whole length at every read, from the catalogue's pause range.</summary>
    public float Length => isNull ? HomeMMDManagerHelper.DrawEffectPause() : length;

    public float endTime => startTime + Length;

    public bool Condition => condition;

    public void CheckCondition() => condition = td_data != null && ConditionUtils.CheckConditions(td_data.condition);

    public void UpdataData(TD_MMDEffect row)
    {
        effectId = row.id;
        name = Language.GetStr(row.name);
        assetPath = row.assetPath;
        length = row.duration;
        td_data = row;
    }

    /// <summary>Fills the effect from a saved frame: the time comes back from whole milliseconds; an unknown effect keeps no row.</summary>
    public void UpdataData(ExMMDEffectFrame frame)
    {
        startTime = frame.pb_time / 1000f;
        td_data = DatasManager.Instance.GetData<TD_MMDEffect>(frame.pb_effect_id);
        if (td_data != null)
            UpdataData(td_data);
        else
            Log.Home.Warning("The show names effect {0}, which the tables do not hold", frame.pb_effect_id);
    }

    /// <summary>Copies another effect but not its effect object, which the copy finds again when it plays.</summary>
    public void UpdataData(HomeMMDEffectData other)
    {
        effectId = other.effectId;
        startTime = other.startTime;
        length = other.length;
        name = other.name;
        assetPath = other.assetPath;
        td_data = other.td_data;
    }

    public ExMMDEffectFrame GetExMMDEffectFrame() =>
        new() { pb_effect_id = td_data?.id ?? 0, pb_time = HomeMMDConst.ToMilliseconds(startTime) };
}
