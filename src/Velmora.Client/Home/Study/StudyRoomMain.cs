using System.Collections;
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The study's window: how many keepers study, the coins gathered against the room's cap with the gold piles that show it, and the
/// collection, whose amount is revealed digit by digit, units first.
/// </summary>
public sealed class StudyRoomMain : UIBaseWindow
{
    private const float DigitSeconds = 0.3f;
    private const float ResultSeconds = 4f;
    private const float DrainSeconds = 2f;

    // The collected note: where its words start after the purse, a digit's place and the gap between two, and its right margin.
    private const float ResultWordsLeft = 160, DigitWidth = 48, DigitGap = 4, ResultRightMargin = 40;

    public HomeTopPart topInfo = null!;
    public Button BtnRoleSelect = null!;
    public Text TxtYuchengNum = null!;
    public Text TxtGoldCur = null!;
    public Text TxtGoldMax = null!;
    public Image ImgGoldProgress = null!;
    public Button btnGoldObtain = null!;
    public SceneObject objResult = null!;
    public SceneObject objEmpty = null!;
    public Text ResultTitle = null!;
    public Text[] txtMoneyNums = [];
    public SceneObject[] objMoneyState = [];

    private readonly List<SceneObject> _vis_nus = [];
    private float? resultWidth;
    private Room? room_data;
    private int _financing_num;
    private int _vis_index;
    private int _ani_state = -1;

    protected override void OnCreate()
    {
        BtnRoleSelect.OnClick.AddListener(OnRoleSelect);
        btnGoldObtain.OnClick.AddListener(OnGoldObtain);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnRefreshRoleNum, (int)EEvtID.HomeEnterRole);
        EventManager.Instance.AddListener<CommonEvent>(OnRefreshMoney, (int)EEvtID.FinancingEvtEnd);
        EventManager.Instance.AddListener<EventSettleGameEvt>(OnSettled);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnRefreshRoleNum, (int)EEvtID.HomeEnterRole);
        EventManager.Instance.RemoveListener<CommonEvent>(OnRefreshMoney, (int)EEvtID.FinancingEvtEnd);
        EventManager.Instance.RemoveListener<EventSettleGameEvt>(OnSettled);
    }

    // The showing asks for a settlement and reads the purse before its answer: the answer brings the purse up to date.
    private void OnSettled(EventSettleGameEvt e)
    {
        if (e.msg?.pb_event?.pb_event_id != Const.FinancingEvtID || objResult.ActiveSelf)
            return;
        ShowMoney();
        UpdateCatSate();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        topInfo.Init();
        var data = HomeDataMgr.Instance;
        if (!data.bStudyRoomInit)
        {
            data.InitFinancingConfig();
            if (HomeManager.HasInstance)
                HomeManager.Instance.CreateDaoChangTeacher(data.mTodayTeacherID);
            data.bStudyRoomInit = true;
        }

        ServerGameEvt.SettleEvt(Const.FinancingEvtID, 0);
        room_data = GameDataMgr.Instance.HomeRoomDatas.GetRoom(data.CurRoomID);
        ShowRoleNum();
        ShowMoney();
        _ani_state = -1;
        objResult.SetActive(false);
        UpdateCatSate();
        foreach (var state in objMoneyState)
            state.SetActive(false);
    }

    private void ShowRoleNum()
    {
        int studying = room_data?.roles.Count ?? 0;
        TxtYuchengNum.Value = UIHelper.CountOfTotal(studying, room_data?.TdData?.max_role ?? 0);
        objEmpty.SetActive(studying == 0);
    }

    private void ShowMoney()
    {
        int money = HomeDataMgr.Instance.GetFinancingMoney();
        int cap = room_data?.TdData?.max_obtain ?? 0;
        TxtGoldCur.Value = UIHelper.FullCount(money);
        TxtGoldMax.Value = UIHelper.OfNeeded(money, cap);
        float progress = cap > 0 ? (float)money / cap : 0f;
        ImgGoldProgress.FillAmount = progress;
        Log.Home.Info("progress = {0}, money = {1}", progress, money);
        // An empty purse greys the button, which still takes a tap to say why nothing comes.
        btnGoldObtain.Interactable = true;
        CountStep.Light(btnGoldObtain, money > 0);
    }

    public void OnRefreshRoleNum(CommonEvent evt) => ShowRoleNum();

    public void OnRefreshMoney(CommonEvent evt)
    {
        foreach (var state in objMoneyState)
            state.SetActive(false);
        if (_ani_state >= 0 && _ani_state < objMoneyState.Length)
            objMoneyState[_ani_state].SetActive(true);
        TxtGoldCur.Value = "0";
        btnGoldObtain.Interactable = false;
        ImgGoldProgress.TweenFill(0, DrainSeconds);
        objResult.SetActive(true);

        _vis_nus.Clear();
        string digits = new([.. _financing_num.ToString(CultureInfo.InvariantCulture).Reverse()]);
        for (int i = 0; i < txtMoneyNums.Length; i++)
        {
            var slot = txtMoneyNums[i].Transform.Parent?.SceneObject;
            if (i < digits.Length)
            {
                txtMoneyNums[i].Value = digits[i].ToString();
                if (slot != null)
                {
                    slot.SetActive(false);
                    _vis_nus.Add(slot);
                }
            }
            else
            {
                slot?.SetActive(false);
            }
        }

        FitResult(digits.Length);
        _vis_index = 0;
        StartRoutine(ShowNums());
        UpdateCatSate();
        CancelInvoke(CloseResult);
        Invoke(CloseResult, ResultSeconds);
    }

    /// <summary>
    /// The note ends after its words and the sum's digits: as wide as six digits, it left a bare field at the right of a three-figure
    /// sum.
    /// </summary>
    private void FitResult(int digitCount)
    {
        var note = (UIRect)objResult.Transform;
        resultWidth ??= note.SizeDelta.X;
        float digits = digitCount * (DigitWidth + DigitGap) - DigitGap;
        float words = Math.Max(ResultTitle.PreferredWidth, digits);
        ResultTitle.UIRect.SizeDelta = new Vector2(words, ResultTitle.UIRect.SizeDelta.Y);
        note.SizeDelta = new Vector2(Math.Min(ResultWordsLeft + words + ResultRightMargin, resultWidth.Value), note.SizeDelta.Y);
    }

    public IEnumerator ShowNums()
    {
        while (_vis_index < _vis_nus.Count)
        {
            yield return Wait.Seconds(DigitSeconds);
            _vis_nus[_vis_index].SetActive(true);
            _vis_index++;
        }
    }

    /// <summary>The gold piles in the room show how full the study's purse is: under 0.3, under 0.6, under full, full.</summary>
    public void UpdateCatSate()
    {
        if (!HomeManager.HasInstance)
            return;
        var piles = HomeManager.Instance.mFinancingTrans;
        piles.ForEach(pile => pile.SceneObject.SetActive(false));
        _ani_state = MoneyLevel(HomeDataMgr.Instance.GetFinancingMoney(), room_data?.TdData?.max_obtain ?? 0);
        if (_ani_state < piles.Count)
            piles[_ani_state].SceneObject.SetActive(true);
    }

    /// <summary>Level 0 to 3 by the share of the cap gathered; a cap of 0 counts as full.</summary>
    public static int MoneyLevel(int money, int cap)
    {
        float ratio = (float)money / cap;
        return ratio < 0.3 ? 0 : ratio < 0.6 ? 1 : ratio < 1.0 ? 2 : 3;
    }

    public void CloseResult() => objResult.SetActive(false);

    public void OnRoleSelect() => ModuleManager.Get<HomeUIControl>().OpenRestUI();

    public void OnGoldObtain()
    {
        _financing_num = HomeDataMgr.Instance.GetFinancingMoney();
        if (_financing_num <= 0)
        {
            UIHelper.ShowTip(Language.GetStr("home_study_nothing"));
            return;
        }

        HomeDataMgr.Instance.SendMsgObtainFinancingMoney();
    }
}
