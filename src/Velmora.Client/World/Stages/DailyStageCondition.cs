namespace Velmora.Client.World;

/// <summary>One battle requirement line of a level.</summary>
public sealed class DailyStageCondition : UIBaseWindow
{
    public Text Description = null!;

    public void Init(int id)
    {
        if (DatasManager.Instance.GetData<TD_BattleRequire>(id) is not { } row)
        {
            Hide();
            return;
        }

        Description.Value = Language.GetStr(row.require_disc).Replace("{0}", row.require_param.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
