namespace Velmora.Client.Home;

/// <summary>A show of the show list: its name and song, a tap to choose it, and its edit and delete buttons.</summary>
public sealed class MMDHomePlanItem : SceneBehaviour
{
    public Toggle chooseTog = null!;
    public Button chooseBtn = null!;
    public Button editBtn = null!;
    public Button deleteBtn = null!;
    public LoopShow NormalNameShow = null!;
    public Text textNormal = null!;
    public LoopShow SelectNameShow = null!;
    public Text textSelect = null!;
    public Text songText = null!;
    public SceneObject? chosenRim;

    [NotSaved]
    public HomeMMDPlanData? data;

    protected override void OnCreate()
    {
        chooseBtn.OnClick.AddListener(OnClickChoose);
        editBtn.OnClick.AddListener(OnClickEdit);
        deleteBtn.OnClick.AddListener(OnClickDelete);
    }

    public void Init(HomeMMDPlanData plan, HomeMMDPlanData? cur_plan)
    {
        data = plan;
        SceneObject.SetActive(true);
        ShowName(NormalNameShow, textNormal, plan.tmp_show_name);
        ShowName(SelectNameShow, textSelect, plan.tmp_show_name);
        var song = plan.cur_song_data;
        songText.Value = song.id == 0 ? "" : Language.Format("mmd_plan_song", song.name, (int)song.Length);
        chooseTog.IsOn = plan == cur_plan;
        ShowChosen();
    }

    /// <summary>The chosen look: the card's gold rim and its name in gold; the tick alone was hard to see.</summary>
    private void ShowChosen()
    {
        bool chosen = chooseTog.IsOn;
        chosenRim?.SetActive(chosen);
        NormalNameShow.SceneObject.SetActive(!chosen);
        SelectNameShow.SceneObject.SetActive(chosen);
    }

    public void Close() => SceneObject.SetActive(false);

    private static void ShowName(LoopShow loop, Text text, string? name)
    {
        text.Value = name ?? "";
        loop.Init(loop.CalculateLengthOfText(name, text), text.SceneObject);
    }

    private void OnClickChoose()
    {
        chooseTog.IsOn = !chooseTog.IsOn;
        ShowChosen();
        HomeMMDPlanUI.Instance?.ChooseHomeMMDPlan(chooseTog.IsOn ? data : null);
    }

    /// <summary>The show becomes the current one and goes to the song and dancer step with its cast on stage.</summary>
    private void OnClickEdit()
    {
        if (data == null)
            return;
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan.UpdateData(data);
        HomeMMDPlanUI.SwitchTo(HomeMMDConst.PlanWindow, HomeMMDConst.ActionEditWindow);
        HomeMMDControl.Instance.LoadPlanRole();
    }

    private void OnClickDelete()
    {
        if (data != null)
            HomeMMDDataMgr.C2S_DceMMDDelShow(data.pb_show_id);
    }
}
