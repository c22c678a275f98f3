namespace Velmora.Client.Home;

/// <summary>A face a dancer wears during one clip: two eye cells and a mouth cell. The empty face has no icon and no row.</summary>
public sealed class HomeMMDEmojiClipData
{
    public string name = "";
    public string iconPath = "";
    public float startTime;
    public float endTime;
    public EyeType leftEye;
    public EyeType rightEye;
    public MouthType mouth;
    public TD_MMDEmoji? td_data;
    public bool condition;

    public bool isNull => string.IsNullOrEmpty(iconPath);

    public bool Condition => condition;

    public void CheckCondition() => condition = td_data != null && ConditionUtils.CheckConditions(td_data.condition);

    /// <summary>Takes a row's name, icon and, when it lists exactly three cells, its eyes and mouth; no row changes nothing.</summary>
    public void UpdataData(TD_MMDEmoji? row)
    {
        if (row == null)
            return;
        name = Language.GetStr(row.name);
        iconPath = row.iconPath;
        td_data = row;
        if (row.component.Count == 3)
            (leftEye, rightEye, mouth) = ((EyeType)row.component[0], (EyeType)row.component[1], (MouthType)row.component[2]);
    }

    public void UpdataData(HomeMMDEmojiClipData? other)
    {
        if (other == null)
            return;
        name = other.name;
        iconPath = other.iconPath;
        td_data = other.td_data;
        (leftEye, rightEye, mouth) = (other.leftEye, other.rightEye, other.mouth);
    }
}
