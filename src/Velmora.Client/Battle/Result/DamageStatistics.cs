namespace Velmora.Client.Battle;

/// <summary>What every card of the last fight did: damage, healing and damage taken, each against the side's best.</summary>
public sealed class DamageStatistics : UIBaseWindow
{
    public const string WindowName = BattleManager.StatisticsWindow;

    public UIEventRaycast anyWhere = null!;
    public Button BtnClose = null!;
    public List<DamageItem> attack = [];
    public Text mvpName = null!;
    public Image mvp = null!;

    public static void Show(BattleStatisticsData? data)
    {
        if (data != null)
            UIManager.Instance.ShowUI<DamageStatistics>(WindowName, EUIOptions.Layer_Pop, window => window.ShowData(data));
    }

    protected override void OnCreate()
    {
        anyWhere.onClick.AddListener(OnAnyWhereClick);
        BtnClose.OnClick.AddListener(OnAnyWhereClick);
    }

    public void ShowData(BattleStatisticsData data)
    {
        var units = data.attackTeam.unitStatistics;
        for (int index = 0; index < attack.Count; index++)
        {
            attack[index].SceneObject.SetActive(index < units.Count);
            if (index < units.Count)
                attack[index].Init(data.attackTeam, units[index]);
        }

        var best = units.Find(unit => unit.isMvp);
        mvp.SceneObject.SetActive(best != null);
        mvpName.Value = best != null && DatasManager.Instance.GetData<TD_RoleSkin>(best.skinid) is { } skin ? Language.GetStr(skin.name_str_id) : "";
        if (best != null)
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(best.skinid)?.head_icon_storage, mvp);
    }

    public void OnAnyWhereClick() => UIManager.Instance.HideUI(WindowName);
}
