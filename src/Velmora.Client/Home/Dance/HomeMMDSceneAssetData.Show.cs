namespace Velmora.Client.Home;

public sealed partial class HomeMMDSceneAssetData
{
    /// <summary>The decorator a saved show names, or none when the tables no longer hold it.</summary>
    public static HomeMMDSceneAssetData? From(ExMMDDecorator record)
    {
        if (DatasManager.Instance.GetData<TD_MMDSceneAsset>(record.pb_item_id) is { } row)
            return new HomeMMDSceneAssetData(row);
        Log.Home.Warning("The show names decorator {0}, which the tables do not hold", record.pb_item_id);
        return null;
    }

    /// <summary>A copy that shares the row and the unlock flag.</summary>
    public HomeMMDSceneAssetData Copy() => new(Row) { Condition = Condition };

    public ExMMDDecorator GetExHomeDecorator() => new() { pb_item_id = decorator_id, pb_pos_id = 0 };

    public void CheckCondition() => Condition = ConditionUtils.CheckConditions(Row.condition);
}
