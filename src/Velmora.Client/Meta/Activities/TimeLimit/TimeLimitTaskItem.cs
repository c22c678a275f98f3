namespace Velmora.Client.Meta;

/// <summary>
/// One task of a limited-time day. One that asks for more days of play than the event has left is greyed and says so in place of its
/// Go; one with nowhere to go says "No shortcut" there in words, as every task list does.
/// </summary>
public sealed class TimeLimitTaskItem : UIBaseWindow
{
    public Text TxtDesc = null!;
    public Text ProgressText = null!;
    public Slider Slider = null!;
    public Item[] RewardItems = [];
    public SceneObject? FinishBadge;
    public SceneObject? CompleteMask;
    public Button BtnReceive = null!;
    public Button BtnGo = null!;
    public float AlphaValue = 0.5f;
    public SceneObject? OutOfTime;
    public SceneObject? NoWay;
    public GrayUI? Grey;

    private TaskData? task;
    private CanvasGroup? canvasGroup;

    public void Init(TaskData shown)
    {
        task = shown;
        TxtDesc.Value = Language.GetStr(shown.Td_task.desc);
        var (current, max) = TaskRows.ShownProgress(shown, foldEveryType: true);
        ProgressText.Value = TaskRows.ProgressText(current, max);
        Slider.Value = TaskRows.Fraction(current, max);
        var previews = shown.PreviewRewards;
        for (int i = 0; i < previews.Count; i++)
        {
            if (i < RewardItems.Length)
                TaskRows.ShowReward(RewardItems[i], previews[i]);
            else
                Log.Activity.Error("i>= rewards.Length");
        }

        for (int i = previews.Count; i < RewardItems.Length; i++)
            RewardItems[i].SetActive(false);

        // A task with nowhere to go, as one that counts evenings, says so in words where its Go would stand: a greyed Go read as a
        // button, only to answer that it was none.
        BtnReceive.SetActive(shown.Status == TaskStatus.Finished);
        bool late = TaskRows.IsOutOfTime(shown, ServerTimeSync.ServerTime);
        bool open = shown.Status is TaskStatus.NotStarted or TaskStatus.Progressing && !late;
        bool way = TaskRows.HasWay(shown);
        BtnGo.SetActive(open && way);
        NoWay?.SetActive(open && !way);
        OutOfTime?.SetActive(late);
        Grey?.SetGray(late);
        bool rewarded = shown.Status == TaskStatus.Rewarded;
        if (canvasGroup == null)
            canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        canvasGroup.Alpha = rewarded ? AlphaValue : 1f;
        FinishBadge?.SetActive(rewarded);
        CompleteMask?.SetActive(rewarded);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        BtnReceive.OnClick.AddListener(OnReceive);
        BtnGo.OnClick.AddListener(OnGo);
    }

    private void OnReceive()
    {
        Log.Activity.Info("on 'receive' button click");
        if (task != null && TaskRows.HasRoomFor(task))
            task.ReceiveRewards();
    }

    private void OnGo()
    {
        Log.Activity.Info("on 'Go!' button click");
        if (task == null)
            return;
        UIHelper.GoToLinkUI(task.Td_task.link_UI, 0, false);
        ActivityMainNew.CloseForLink();
    }
}
