namespace Velmora.Client.Home;

/// <summary>A show of the show list: its name, a tap to choose it, and its edit and delete buttons.</summary>
public sealed class MMDHomePlanItem : SceneBehaviour
{
    public Toggle chooseToggle = null!;
    public Button chooseBtn = null!;
    public Button editBtn = null!;
    public Button deleteBtn = null!;
    public LoopShow normalLoop = null!;
    public Text normalName = null!;
    public LoopShow selectLoop = null!;
    public Text selectName = null!;

    private HomeMMDPlanData? plan;

    protected override void OnCreate()
    {
        chooseBtn.OnClick.AddListener(OnClickChoose);
        editBtn.OnClick.AddListener(OnClickEdit);
        deleteBtn.OnClick.AddListener(OnClickDelete);
    }

    public void Init(HomeMMDPlanData data, HomeMMDPlanData? chosen)
    {
        plan = data;
        SceneObject.SetActive(true);
        ShowName(normalLoop, normalName, data.tmp_show_name);
        ShowName(selectLoop, selectName, data.tmp_show_name);
        chooseToggle.IsOn = data == chosen;
    }

    public void Close() => SceneObject.SetActive(false);

    private static void ShowName(LoopShow loop, Text text, string? name)
    {
        text.Value = name ?? "";
        loop.Init(loop.CalculateLengthOfText(name, text), text.SceneObject);
    }

    private void OnClickChoose()
    {
        chooseToggle.IsOn = !chooseToggle.IsOn;
        HomeMMDPlanUI.Instance?.ChooseHomeMMDPlan(chooseToggle.IsOn ? plan : null);
    }

    /// <summary>The show becomes the current one and goes to the song and dancer step with its cast on stage.</summary>
    private void OnClickEdit()
    {
        if (plan == null)
            return;
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan.UpdateData(plan);
        HomeMMDPlanUI.SwitchTo(HomeMMDConst.PlanWindow, HomeMMDConst.ActionEditWindow);
        HomeMMDControl.Instance.LoadPlanRole();
    }

    private void OnClickDelete()
    {
        if (plan != null)
            HomeMMDDataMgr.C2S_DceMMDDelShow(plan.pb_show_id);
    }
}
