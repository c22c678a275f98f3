/*
 * Shows the current plan's name, song and formation, and writes a new name or formation back to
 * that plan. The plan is read afresh at each use, so the bar keeps no copy of it. Renaming
 * triggers the update event, which this bar also listens to and redraws from; choosing a formation
 * redraws its look directly, then repositions the dancers through the control.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The editors' top bar: the show's name with its rename button, the song and its length, and the formation with its chooser, which
/// offers every formation but the one in use.
/// </summary>
public sealed class HomeMMDTop : SceneBehaviour
{
    private const string FormationImage = "ImgQueue";
    private const string FormationName = "ImgName";

    public Text SongNameText = null!;
    public Text SongTimeText = null!;
    public Text PlanNameText = null!;
    public LoopShow PlanNameShow = null!;
    public Button RestNameBtn = null!;
    public Button QueueClose = null!;
    public Button QueueBtn = null!;
    public Image QueueImg = null!;
    public Text QueueName = null!;
    public Transform QueueParent = null!;
    public Sprite[] sprites = [];

    private static HomeMMDPlanData CurMMDPlanData => GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan;

    protected override void OnCreate()
    {
        RestNameBtn.OnClick.AddListener(OnClickReset);
        QueueBtn.OnClick.AddListener(OnClickQueue);
        QueueClose.OnClick.AddListener(OnCloseQueue);
        // Child 0 is no choice, so a child's index equals its formation id, while sprites count
        // from 0: child 3 takes sprites[2].
        for (int k = 1; k < QueueParent.ChildCount; k++)
        {
            var choice = QueueParent.GetChild(k);
            // Each handler needs its own copy: the loop shares one k, which would end at
            // ChildCount for all of them.
            int idx = k;
            choice.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => OnClickQueueIdx(idx));
            if (choice.FindDeep(FormationImage)?.SceneObject.GetComponent<Image>() is { } picture && idx - 1 < sprites.Length)
                picture.Sprite = sprites[idx - 1];
            if (choice.FindDeep(FormationName)?.SceneObject.GetComponent<Text>() is { } name)
                name.Value = FormationNameOf(idx);
        }

        EventManager.Instance.AddListener<HoemMMDTopUpdateEvt>(UpdateHomeMMDTopUI);
    }

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<HoemMMDTopUpdateEvt>(UpdateHomeMMDTopUI);

    protected override void OnEnable()
    {
        // Without an event the song comes from the plan.
        UpdateHomeMMDTopUI(null);
        QueueParent.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A song carried by the event wins over the plan's; the name and formation come from the plan
    /// in either case. The length is cut to a whole number, so 93.7 shows as 93.
    /// </summary>
    public void UpdateHomeMMDTopUI(HoemMMDTopUpdateEvt? evt)
    {
        var plan = CurMMDPlanData;
        PlanNameText.Value = plan.tmp_show_name ?? "";
        var song = evt?.cur_song ?? plan.cur_song_data;
        SongNameText.Value = song.name;
        SongTimeText.Value = Language.Format("mmd_ui_38", (int)song.Length);
        ShowFormation(plan.tmp_format_id);
        PlanNameShow.Init(PlanNameShow.CalculateLengthOfText(PlanNameText.Value, PlanNameText), PlanNameText.SceneObject);
    }

    /// <summary>Formation ids run from 1; 0 and below show the first.</summary>
    private void ShowFormation(int format_id)
    {
        // Id 3 gives index 2 and the name of formation 3; id 0 gives index 0 and the name of
        // formation 1. An id beyond the sprites changes the name but keeps the previous picture.
        int index = Math.Max(format_id - 1, 0);
        if (index < sprites.Length)
            QueueImg.Sprite = sprites[index];
        QueueName.Value = FormationNameOf(index + 1);
    }

    /// <summary>What the formation is called: the line, the arrow, the arc.</summary>
    private static string FormationNameOf(int format_id) => Language.GetStr($"mmd_formation_{format_id}");

    public void OnClickQueue()
    {
        QueueParent.SceneObject.SetActive(true);
        for (int k = 1; k < QueueParent.ChildCount; k++)
            QueueParent.GetChild(k).SceneObject.SetActive(k != CurMMDPlanData.tmp_format_id);
    }

    public void OnCloseQueue() => QueueParent.SceneObject.SetActive(false);

    public void OnClickQueueIdx(int format_id)
    {
        QueueParent.SceneObject.SetActive(false);
        ShowFormation(format_id);
        // Stored before the control and the event run, so that whatever reads the plan from there
        // on finds the new id.
        CurMMDPlanData.tmp_format_id = format_id;
        var control = HomeMMDControl.Instance;
        control.SetDancePosition(format_id);
        control.ResetDanceRole();
        HoemMMDUpdateDancePositionEvt.Get().Trigger();
    }

    public void OnClickReset()
    {
        // The dialog gets OnChangePlanName as its callback, so the plan stays unchanged until that
        // accepts a name.
        var plan = CurMMDPlanData;
        HomeMMDManagerHelper.OnClickExchange(OnChangePlanName, null, plan.tmp_show_name, plan.pb_show_type == HomeMMDPlanData.SystemType);
    }

    /// <summary>An empty name is refused and changes nothing.</summary>
    public bool OnChangePlanName(string str)
    {
        if (string.IsNullOrEmpty(str))
            return false;
        CurMMDPlanData.tmp_show_name = str;
        HoemMMDTopUpdateEvt.Get().Reset(null).Trigger();
        return true;
    }
}
