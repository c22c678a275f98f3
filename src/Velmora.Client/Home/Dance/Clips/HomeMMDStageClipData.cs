namespace Velmora.Client.Home;

/// <summary>
/// What a camera move and a stage effect have alike as clips of a show: a table row's name, asset and length laid at a start time,
/// where the clip with no asset is a pause that draws a new whole length at every read.
/// </summary>
public abstract class HomeMMDStageClipData
{
    public float startTime;
    public float length;
    public string name = "";
    public string assetPath = "";
    public bool condition;

    public bool isNull => string.IsNullOrEmpty(assetPath);

    /// <summary>An empty clip draws a new whole length at every read, from the catalogue's pause range of its track.</summary>
    public float Length => isNull ? DrawPause() : length;

    public float endTime => startTime + Length;

    public bool Condition => condition;

    /// <summary>The unlock conditions of the clip's row; none when it has no row.</summary>
    protected abstract IEnumerable<string>? RowConditions { get; }

    public void CheckCondition() => condition = RowConditions is { } conditions && ConditionUtils.CheckConditions(conditions);

    protected abstract float DrawPause();

    protected void FillFromRow(string nameKey, string rowAssetPath, float duration)
    {
        name = Language.GetStr(nameKey);
        assetPath = rowAssetPath;
        length = duration;
    }

    /// <summary>A saved frame keeps its time in whole milliseconds.</summary>
    protected void StartAt(int milliseconds) => startTime = milliseconds / 1000f;

    protected int StartMilliseconds => HomeMMDConst.ToMilliseconds(startTime);

    protected void CopyClip(HomeMMDStageClipData other)
    {
        startTime = other.startTime;
        length = other.length;
        name = other.name;
        assetPath = other.assetPath;
    }
}
