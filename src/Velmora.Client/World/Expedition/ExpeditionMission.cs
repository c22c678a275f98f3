using System.Globalization;

namespace Velmora.Client.World;

/// <summary>One mission of the list: its kind, name, time, rewards and cost, and the button that sends, looks at or settles it.</summary>
public sealed class ExpeditionMission : UIBaseWindow
{
    private const float tickTImer = 1;

    // The caption's colour on each face of the button: ink on the gold, paper on the quiet face of a mission under way.
    private static readonly Color OnGold = Color.Parse("#2A2438");
    private static readonly Color OnQuiet = Color.Parse("#F6EEDD");

    public SceneObject Daily = null!;
    public SceneObject Urgent = null!;
    public Button BeginExpedition = null!;
    public new Text Name = null!;
    public Text TheTime = null!;
    public Text ButtonText = null!;
    public Text DisappearTime = null!;
    public List<ExpeditionReward> FixReward = [];
    public ExpeditionReward RndReward = null!;
    public Image CostImg = null!;
    public Text CostTxt = null!;

    /// <summary>"Paid" before the cost while the team is out or home.</summary>
    public SceneObject? Paid;
    public SceneObject ImgProgress = null!;
    public SceneObject ImgFinished = null!;
    public SceneObject ImgLength = null!;
    public SceneObject Quiet = null!;

    private float timer;
    [NotSaved] public ExpeditionData? data;

    protected override void OnCreate()
    {
        BeginExpedition.OnClick.AddListener(OnButtonClick);
        EventManager.Instance.AddListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshStatus, (int)RedBadges.BadgeType.Expedition);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<RedBadges.RefreshRedBadgeEvt>(OnRefreshStatus, (int)RedBadges.BadgeType.Expedition);
        base.OnDestroy();
    }

    public void Init(ExpeditionData? expeditionData)
    {
        if (expeditionData == null)
            return;
        data = expeditionData;
        InitMissionType(data.Type);
        InitButtons(data.Status);
        InitDisappearTimeText();
        TheTime.Value = data.TimeText();
        if (DatasManager.Instance.GetData<TD_Expedition>(data.Id) is { } row)
        {
            Name.Value = Language.GetStr(row.expedition_name);
            InitRewards1(row.expedition_fix_reward);
            InitRewards2(row.expedition_rnd_reward);
            CostTxt.Value = UIHelper.FullCount(row.expedition_cost);
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>((int)EItemId.LingLi)?.icon_big, CostImg, LoaderMode.Async);
        }
        RefreshImgs();
    }

    public void InitMissionType(int type)
    {
        Urgent.SetActive(type == (int)EExpeditionType.Urgent);
        Daily.SetActive(type != (int)EExpeditionType.Urgent);
    }

    public void InitButtons(EExpeditionStatus status)
    {
        string? key = status switch
        {
            EExpeditionStatus.Unstart => "expedition_tips_2",
            EExpeditionStatus.Progression => "expedition_tips_3",
            EExpeditionStatus.Finish => "expedition_tips_4",
            _ => null,
        };
        if (key != null)
            ButtonText.Value = Language.GetStr(key);
        ShowFace(status);
        Paid?.SetActive(CostWord(status) == PaidWord);
    }

    private const string PaidWord = "expedition_paid";

    /// <summary>
    /// The stamina is taken as the team sets off and is not given back: from then on the cost is what was paid, not a price still to
    /// pay, here and in the team's window alike.
    /// </summary>
    public static string CostWord(EExpeditionStatus status) =>
        status is EExpeditionStatus.Progression or EExpeditionStatus.Finish ? PaidWord : "expedition_cost";

    // Lit gold while a tap sends the team or collects what it brought; quiet while the team is out, when a tap only shows it.
    private void ShowFace(EExpeditionStatus status)
    {
        bool underWay = status == EExpeditionStatus.Progression;
        Quiet.SetActive(underWay);
        ButtonText.Color = underWay ? OnQuiet : OnGold;
    }

    public void InitDisappearTimeText()
    {
        bool shown = data is { Type: (int)EExpeditionType.Urgent, Status: EExpeditionStatus.Unstart };
        DisappearTime.Transform.Parent?.SceneObject.SetActive(shown);
        if (shown)
            DisappearTime.Value = data!.DisappearTimeText();
    }

    /// <summary>A cell that is no item and count parted by "|" is left out.</summary>
    public void InitRewards1(List<string> texts)
    {
        int i = 0;
        foreach (string text in texts)
        {
            if (i >= FixReward.Count)
                break;
            if (text.Split('|') is not [var id, var count, ..] || !int.TryParse(id, CultureInfo.InvariantCulture, out int item)
                || !int.TryParse(count, CultureInfo.InvariantCulture, out int amount))
                continue;
            FixReward[i].SceneObject.SetActive(true);
            FixReward[i].Init(item, amount);
            i++;
        }
        for (; i < FixReward.Count; i++)
            FixReward[i].SceneObject.SetActive(false);
    }

    public void InitRewards2(List<int> ids)
    {
        RndReward.SceneObject.SetActive(ids.Count > 0);
        if (ids.Count > 0)
            RndReward.Init(ids[0], PickedCount(ids));
    }

    /// <summary>
    /// The count shown on the reward picked at random from a mission's pool, of which the team brings one: a pool of one is no chance
    /// but that one for sure, shown with its count as the fixed rewards are, where it stood bare as if it might not come. A larger
    /// pool's first shows no count.
    /// </summary>
    public static int PickedCount(IReadOnlyList<int> pool) => pool.Count == 1 ? 1 : -1;

    public void RefreshImgs() => ShowTimeMark(data?.Status, ImgLength, ImgProgress, ImgFinished);

    /// <summary>
    /// The mark before a mission's time says which time it is, here and in its team's window alike: a plain clock before its length,
    /// a jade one before the time left while the team is out, a gold tick once it is home.
    /// </summary>
    public static void ShowTimeMark(EExpeditionStatus? status, SceneObject length, SceneObject progress, SceneObject finished)
    {
        progress.SetActive(status == EExpeditionStatus.Progression);
        finished.SetActive(status == EExpeditionStatus.Finish);
        length.SetActive(status is not (EExpeditionStatus.Progression or EExpeditionStatus.Finish));
    }

    protected override void OnFrame()
    {
        if (data == null)
            return;
        timer += Clock.DeltaTime;
        if (timer < tickTImer)
            return;
        timer = 0;
        data.TurnIfDue();
        if (data.Status != EExpeditionStatus.Unstart)
            TheTime.Value = data.TimeText();
        if (data is { Type: (int)EExpeditionType.Urgent, Status: EExpeditionStatus.Unstart })
            DisappearTime.Value = data.DisappearTimeText();
    }

    public void OnRefreshStatus(RedBadges.RefreshRedBadgeEvt evt)
    {
        if (data == null)
            return;
        TheTime.Value = data.TimeText();
        InitButtons(data.Status);
        RefreshImgs();
    }

    public void OnButtonClick()
    {
        if (data == null)
            return;
        EngineLog.Info("stauts = " + data.Status);
        switch (data.Status)
        {
            case EExpeditionStatus.Unstart or EExpeditionStatus.Progression:
                var record = data;
                UIManager.Instance.ShowUI(ExpeditionControl.ArrayWindow, true, EUIOptions.Sync | EUIOptions.Blur | EUIOptions.Layer_Panels,
                    window => window.GetComponent<ExpeditionArray>()?.Init(record), EShowEffect.Alpha);
                break;
            case EExpeditionStatus.Finish when !UIHelper.CheckStorageIsMax(EStorageType.ERole):
                ExpeditionControl.RequestSettleExpedition(data.Id);
                break;
        }
    }
}

/// <summary>A reward's icon in its rarity frame, with its count; a tap shows the item.</summary>
public sealed class ExpeditionReward : UIBaseWindow
{
    public Text Count = null!;
    public Image Icon = null!;
    public Image Rare = null!;
    public Button Btn = null!;

    /// <summary>The plate under the count, shown with it.</summary>
    public SceneObject? CountPlate;

    public void Init(int itemId, int count)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } item)
            return;
        UIHelper.SetImg(item.icon_big, Icon);
        Count.SceneObject.SetActive(count > 0);
        CountPlate?.SetActive(count > 0);
        Count.Value = UIHelper.FormatNum(count);
        UIHelper.SetImg(UIHelper.GetQualityImg(item.quality), Rare, LoaderMode.Async);
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(() => UIHelper.ShowItemDetail(itemId, 0, 0, false, EObjClickOperate.None));
    }
}
