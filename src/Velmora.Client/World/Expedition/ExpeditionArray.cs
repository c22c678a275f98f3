using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// One expedition and its team: name, time, rewards, the three requirement rows and five places. For one not started the player
/// picks cards, or lets the quick pick do it, and sends them; one under way can be called back; a finished one is only shown.
/// </summary>
public sealed partial class ExpeditionArray : UIBaseWindow
{
    public const float kTickTimer = 1;
    public const int kRequireMax = 2;
    public const int kArrayItemsCount = 5;
    public const int kExpeditionMaxMemberCount = 5;
    private const int PickerPage = (int)EEvtID.Expedition;
    private const string CollectKey = "expedition_tips_4";

    // A met requirement reads in the jade of its tick, one not met in the coral that red text keeps on the dark panel: the deep
    // red and the pink these rows once had read alike, and the pink beside a green tick as if it were not met.
    public static readonly Color kRequireRefuse = Color.Parse("#FF8E7A");
    public static readonly Color kRequirePass = Color.Parse(UIHelper.GainColor);
    public static readonly Color kRequirePending = Color.Parse(UIHelper.NoChangeColor);

    public Text TitleTxt = null!;
    public new Text Name = null!;
    public Text TheTime = null!;
    public SceneObject ImgLength = null!;
    public SceneObject ImgProgress = null!;
    public SceneObject ImgFinished = null!;
    public List<Text> TeamRequires = [];
    public List<SceneObject> TeamRequiresGreen = [];

    /// <summary>The cross of each requirement row, shown while the row is not met.</summary>
    public List<SceneObject> TeamRequiresUnmet = [];
    public SceneObject ArrayItemPrefab = null!;
    public Transform LayoutGroupContent = null!;
    public List<Item> FixReward2 = [];
    public Item RndReward2 = null!;
    public Button BtnMask = null!;
    public Button BtnClose = null!;
    public Button BtnComfirn = null!;
    public Button BtnExpedited = null!;
    public List<Text> BtnText = [];
    public Text Cost = null!;

    /// <summary>The word before the cost: what it costs to send the team, or what was paid once it is out.</summary>
    public Text? CostCaption;
    public SceneObject Button_Normal = null!;
    public SceneObject Button_Grey = null!;
    public SceneObject Button_Red = null!;
    public SceneObject Button_Normal2 = null!;

    private readonly ExpeditionArrayItem[] ArrayItems2 = new ExpeditionArrayItem[kArrayItemsCount];
    private float timer;
    private readonly string[] jobText = ["", ""];
    [NotSaved] public List<long> selectedMembers = [];
    [NotSaved] public List<long> positionMembers = [];
    private EExpeditionStatus status;
    [NotSaved] public ExpeditionData? data;

    /// <summary>The number of the call-back question asked, which the team's coming home takes away.</summary>
    [NotSaved] private int callBackAsked;
    private SelectData? curSelectData;
    private TeamOpType teamOpType;
    private Team? team;
    [NotSaved] public int clickItemIndex;
    private readonly List<bool> requireMatchs = [];
    private bool sendable;
    [NotSaved] public AttributeRequireArgs?[] requireArgs = new AttributeRequireArgs?[kRequireMax];
    private int excludeCode;

    public enum TeamOpType
    {
        Add,
        Replace,
    }

    /// <summary>One condition of the team: what is measured, how it compares, and the value it compares with.</summary>
    public sealed class AttributeRequireArgs
    {
        public int ConditionId;
        public int Operation;
        public int ExpectValue;
    }

    private static ExpeditionControl Control => ExpeditionControl.Instance;

    protected override void OnCreate()
    {
        Depth = EPanelDepth.Normal_Float;
        ArrayItemPrefab.SetActive(false);
        for (int i = 0; i < kArrayItemsCount; i++)
        {
            var slot = ArrayItemPrefab.Clone(LayoutGroupContent);
            slot.SetActive(true);
            int index = i;
            var item = ArrayItems2[i] = slot.GetComponent<ExpeditionArrayItem>()!;
            item.Add.OnClick.AddListener(() => { clickItemIndex = index; OnAddRole(); });
            item.Change.OnClick.AddListener(() => { clickItemIndex = index; OnChangeRole(); });
        }
        BtnMask.OnClick.AddListener(OnClose);
        BtnClose.OnClick.AddListener(OnClose);
        BtnComfirn.OnClick.AddListener(OnComfirn);
        BtnExpedited.OnClick.AddListener(OnStart);
        // The red of a team under way tints the button beneath its word: laid over it, it dimmed "Call back" as if out of reach.
        Button_Red.Transform.SetAsFirstSibling();
    }

    public override void Destroy()
    {
        // The picker keeps the last click check it was given, and this one would keep the closed window whole.
        var picker = ModuleManager.Get<RoleSelectionControl>();
        if (ReferenceEquals(picker.onCheckClick?.Target, this))
            picker.onCheckClick = null;
        base.Destroy();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        var events = EventManager.Instance;
        events.AddListener<RefreshPageEvt>(OnRefresh, PickerPage);
        events.AddListener<EventReplaceTeamMember>(OnReplaceTeamMember);
        events.AddListener<EventDelTeamMember>(OnDelTeamMember);
        events.AddListener<EventDelAllTeamMemvbers>(OnDelAllTeamMembers);
        events.AddListener<CancelExpeditionEvt>(OnCancelExpeditionCallback);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            Depth = EPanelDepth.Normal_Float;
            EngineLog.Info("ExpeditionArray OnShow");
            return;
        }
        var events = EventManager.Instance;
        events.RemoveListener<RefreshPageEvt>(OnRefresh, PickerPage);
        events.RemoveListener<EventReplaceTeamMember>(OnReplaceTeamMember);
        events.RemoveListener<EventDelTeamMember>(OnDelTeamMember);
        events.RemoveListener<EventDelAllTeamMemvbers>(OnDelAllTeamMembers);
        events.RemoveListener<CancelExpeditionEvt>(OnCancelExpeditionCallback);
    }

    protected override void OnFrame()
    {
        timer += Clock.DeltaTime;
        if (timer < kTickTimer)
            return;
        timer = 0;
        if (data != null && data.Status != EExpeditionStatus.Unstart)
            ShowTime(data);
    }

    private void ShowTime(ExpeditionData record)
    {
        record.TurnIfDue();
        TheTime.Value = record.TimeText();
        ExpeditionMission.ShowTimeMark(record.Status, ImgLength, ImgProgress, ImgFinished);
        if (record.Status == EExpeditionStatus.Finish && status == EExpeditionStatus.Progression)
            ComeHome();
    }

    /// <summary>
    /// A team that comes home while its window is open can no longer be called back: Call back goes, and the gold button collects
    /// what it brought, as its bubble does. Kept, Call back asked its question and the services refused it as not under way.
    /// </summary>
    private void ComeHome()
    {
        UIHelper.WithdrawQuestion(callBackAsked);
        callBackAsked = 0;
        status = EExpeditionStatus.Finish;
        InitBtnText();
        RefreshCancelButton();
    }

    /// <summary>A team left filled for an expedition not started is emptied first; the page follows the emptying.</summary>
    public void Init(ExpeditionData record)
    {
        EngineLog.Info("Init team id = " + record.TeamId.ToString(CultureInfo.InvariantCulture));
        data = record;
        status = record.Status;
        team = GameDataMgr.Instance.teamData.GetTeam(record.TeamId);
        requireArgs = new AttributeRequireArgs?[kRequireMax];
        if (record.Td_data is { } row)
        {
            InitRewards1(row.expedition_fix_reward);
            InitRewards2(row.expedition_rnd_reward);
            Name.Value = TitleTxt.Value = Language.GetStr(row.expedition_name);
            Cost.Value = UIHelper.FullCount(row.expedition_cost);
        }
        CostCaption?.Value = Language.GetStr(ExpeditionMission.CostWord(status));
        ShowTime(record);
        InitBtnText();
        RefreshCancelButton();
        positionMembers.Clear();
        if (status == EExpeditionStatus.Unstart && team is { pb_member_list.Count: > 0 })
        {
            GameDataMgr.Instance.teamData.DelAllTeamMembers(record.TeamId);
            return;
        }
        EngineLog.Info("Init data.Status = " + status);
        positionMembers = team?.pb_member_list.Select(member => member.pb_role_pst_id).ToList() ?? [];
        RefreshPage();
    }

    public void InitRewards1(List<string> list)
    {
        int i = 0;
        foreach (string cell in list)
        {
            if (cell.Split('|') is [var id, var count, ..] && i < FixReward2.Count && int.TryParse(id, CultureInfo.InvariantCulture, out int item))
            {
                FixReward2[i].Init(item, 0, EObjClickOperate.MaterialDetail, "", -1, "", count, "", "0", -1, false, false, false, "", -1, -1,
                    false, false, "", false, false, false, true);
                FixReward2[i].SceneObject.SetActive(true);
            }
            i++;
        }
        for (; i < FixReward2.Count; i++)
            FixReward2[i].SceneObject.SetActive(false);
    }

    public void InitRewards2(List<int> list)
    {
        RndReward2.SceneObject.SetActive(list.Count > 0);
        if (list.Count > 0)
            RndReward2.Init(list[0], 0, EObjClickOperate.MaterialDetail, "", -1, "",
                ExpeditionMission.PickedCount(list) is > 0 and var count ? count.ToString(CultureInfo.InvariantCulture) : "", "", "0", -1, false, false, false, "", -1, -1,
                false, false, "", false, false, false, true);
    }

    public void InitBtnText()
    {
        BtnComfirn.SceneObject.SetActive(status != EExpeditionStatus.Finish);
        if (BtnText.Count < 2)
            return;
        switch (status)
        {
            case EExpeditionStatus.Progression:
                (BtnText[1].Value, BtnText[0].Value) = (Language.GetStr("yuanzheng_btn4"), Language.GetStr("expedition_tips_6"));
                break;
            case EExpeditionStatus.Unstart:
                (BtnText[0].Value, BtnText[1].Value) = (Language.GetStr("yuanzheng_btn3"), Language.GetStr("expedition_tips_5"));
                break;
            case EExpeditionStatus.Finish:
                BtnText[1].Value = Language.GetStr(CollectKey);
                break;
        }
    }

    public void RefreshCancelButton()
    {
        bool underWay = data?.Status == EExpeditionStatus.Progression;
        Button_Red.SetActive(underWay);
        Button_Normal2.SetActive(!underWay);
    }

    /// <summary>
    /// A team that cannot go yet greys the send button, as every button out of reach is, and a tap on it says what it waits for; so
    /// does a fit team while every team allowed is out or the stamina it costs is short, as a tap would only say so.
    /// </summary>
    public void SetButtonEnable(bool enable)
    {
        Button_Grey.SetActive(!enable);
        Button_Normal.SetActive(enable);
        CountStep.Light(BtnExpedited, data?.Status != EExpeditionStatus.Unstart || enable && WhyNotNow() == null);
        sendable = enable;
    }

    public void RefreshPage()
    {
        RefreshCancelButton();
        InitRequire();
        RefreshMenberView2();
    }

    public void RefreshMenberView2()
    {
        // The empty places are drawn at full strength: they are where the team is picked, and a dimmed row read as out of reach,
        // its "Add" too faint to read. The greyed send button says that the team cannot go yet.
        for (int i = 0; i < ArrayItems2.Length; i++)
        {
            if (i < positionMembers.Count)
                ArrayItems2[i].Init(positionMembers[i]);
            else
            {
                ArrayItems2[i].Unlock.SetActive(true);
                ArrayItems2[i].Information.SetActive(false);
                ArrayItems2[i].SetStatus(data?.Status ?? EExpeditionStatus.Unstart);
            }
        }
        SetButtonEnable(positionMembers.Count > 0 && requireMatchs.All(met => met));
    }

    private void OnRefresh(RefreshPageEvt evt)
    {
        positionMembers = [.. ModuleManager.Get<RoleSelectionControl>().SelectIds];
        RefreshPage();
    }

    private void OnReplaceTeamMember(EventReplaceTeamMember evt) => RefreshPage();

    private void OnDelTeamMember(EventDelTeamMember evt) => RefreshPage();

    private void OnDelAllTeamMembers(EventDelAllTeamMemvbers evt)
    {
        EngineLog.Info("[Expeditoion]:On delete all team members");
        InitBtnText();
        RefreshPage();
    }

    private void OnCancelExpeditionCallback(CancelExpeditionEvt evt) => Close();

    private void Close() => UIManager.Instance.ShowUI(ExpeditionControl.ArrayWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
