using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Raises the shown card's skills: one level, or as many as the coins and the card allow (at most five) in one batch.</summary>
public sealed partial class SkillLvlUpUI : UIBaseWindow
{
    private const string MaxText = "max";
    /// <summary>The level a skill without a next plan asks for, so it never looks reachable.</summary>
    private const int NoPlanLevel = 1000;
    /// <summary>The fewest levels the batch button speaks of.</summary>
    private const int LeastBatch = 2;

    public ScrollList list = null!;
    public Button btnClose = null!;
    public Button btnLvlUp = null!;
    public GrayUI lvlUpGray = null!;
    public Button btnMulLvlUp = null!;
    public Text txtSkillName = null!;
    public Text txtSkillLvl1 = null!;
    public Text txtSkillLvl2 = null!;
    public Text txtSkillDesc1 = null!;
    public Text txtSkillDesc2 = null!;
    public SceneObject objNormal = null!;
    public SceneObject objMaxDesc = null!;
    public SceneObject objMaxLimit = null!;
    public SceneObject objCondition = null!;
    public SceneObject objMulLvlUp = null!;
    public Text txtLvl = null!;
    public Text txtStar = null!;
    public Text txtMoney = null!;
    public Text txtMutLvlUpText = null!;
    public Text txtMutMoney = null!;
    public Text LockCond = null!;

    private CharacterModel model = null!;
    private CardSkill? _selSk;
    private int _cur_skill_max_lvl;
    private int _need_lvl;
    private int _plan_id;
    private bool _lvlFit, _starFit, _moneyFit, _maxFit, _locked;
    private List<int> _plans = [];
    private bool _enable_send_msg = true;
    private string _batchShort = "";
    private bool hadFirstFrame;

    private List<CardSkill> Skills => model.curCardData?.Skills.SkList ?? [];

    public override void OnPreShow()
    {
        base.OnPreShow();
        _enable_send_msg = true;
        model = ModuleManager.Get<CharacterControl>().model;
        _cur_skill_max_lvl = model.GetCurMaxLvl(out _);
        ShowList();
        SelectSkill(0);
    }

    protected override void OnCreate()
    {
        btnClose.OnClick.AddListener(OnClose);
        btnLvlUp.OnClick.AddListener(OnLvlUp);
        btnMulLvlUp.OnClick.AddListener(OnMulLvlUp);
        list.onItemRender = RenderSkill;
    }

    // The list measures its view once the layout has run.
    protected override void OnFirstFrame()
    {
        hadFirstFrame = true;
        list.ReBuild();
        AddBlackgroundCloseAction(OnClose);
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnClickItem, (int)EEvtID.ClickSkillItem);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.SkillUp);
        EventManager.Instance.AddListener<CommonEvent>(OnSkillUpEnd, (int)EEvtID.EndMulSkillUp);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnClickItem, (int)EEvtID.ClickSkillItem);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.SkillUp);
        EventManager.Instance.RemoveListener<CommonEvent>(OnSkillUpEnd, (int)EEvtID.EndMulSkillUp);
    }

    private void ShowList()
    {
        list.ChildCount = Skills.Count;
        if (hadFirstFrame)
            list.ReBuild();
    }

    private void RenderSkill(int index, Transform slot)
    {
        var skills = Skills;
        if (index < skills.Count)
            slot.SceneObject.GetComponent<SkillLvlUpItem>()?.Init(skills[index], index, model.curCardData?.BreakLvlModel.Level ?? 0);
    }

    private void OnClickItem(CommonEvent e) => SelectSkill((int)e.param1);

    private void SelectSkill(int index)
    {
        var skills = Skills;
        _selSk = index >= 0 && index < skills.Count ? skills[index] : null;
        if (_selSk == null)
            return;
        InitCondition(_selSk);
        InitSelSkInfo(_selSk);
    }

    private void InitSelSkInfo(CardSkill sk)
    {
        int top = sk.Cfg?.skill_maxlevel ?? 0;
        txtSkillName.Value = Language.GetStr(sk.Cfg?.skill_name ?? "");
        if (_locked)
        {
            ShowLocked(sk);
            return;
        }
        txtSkillLvl1.Value = LevelText.Of(sk.Level);
        txtSkillLvl2.Value = LevelText.Of(sk.Level + 1);
        txtSkillDesc1.Value = sk.GetCurLevelDes();
        txtSkillDesc1.SetActive(true);
        txtSkillDesc2.Value = sk.Level < top ? CardSkill.GetLevelDes(sk.Id, sk.Level + 1) : MaxText;
        bool atCap = sk.Level >= _cur_skill_max_lvl;
        objMaxLimit.SetActive(atCap);
        txtSkillLvl2.Transform.Parent?.SceneObject.SetActive(!atCap);
        txtSkillDesc2.SetActive(!atCap);
        objNormal.SetActive(sk.Level < top);
        objMaxDesc.SetActive(sk.Level >= top);
    }

    // A skill not yet open has no level of its own: "Now" says it is locked, and "Next" is the level it opens at, with what it
    // does there, where "Now Lv.1" read as if it were open and "Next Lv.2" promised a level beyond the one the break brings.
    private void ShowLocked(CardSkill sk)
    {
        txtSkillLvl1.Value = Language.GetStr("skill_up_locked");
        txtSkillDesc1.SetActive(false);
        txtSkillLvl2.Value = LevelText.Of(sk.Level);
        txtSkillDesc2.Value = sk.GetCurLevelDes();
        objMaxLimit.SetActive(false);
        txtSkillLvl2.Transform.Parent?.SceneObject.SetActive(true);
        txtSkillDesc2.SetActive(true);
        objNormal.SetActive(true);
        objMaxDesc.SetActive(false);
    }

    private void InitCondition(CardSkill sk)
    {
        var card = model.curCardData!;
        int top = sk.Cfg?.skill_maxlevel ?? 0;
        bool locked = card.BreakLvlModel.Level < sk.LockLvl;
        _locked = locked;
        _maxFit = sk.Level < _cur_skill_max_lvl;
        objNormal.SetActive(locked || sk.Level < top);
        objMaxDesc.SetActive(!locked && sk.Level >= top);
        objCondition.SetActive(!locked);
        LockCond.SetActive(locked);
        LockCond.Value = Language.Format("role_skill_lock_conditon", sk.LockLvl);

        _need_lvl = NoPlanLevel;
        _plan_id = 0;
        var step = GetSkillPlan(sk.Slot, sk.Level);
        int needStars = step?.NeedStars ?? 0;
        int cost = step?.Cost ?? 0;
        if (step is { } found)
        {
            _need_lvl = found.NeedLevel;
            _plan_id = found.PlanId;
        }
        ShowFirstUnmet(card, needStars, cost);
        // Greyed while the next level is out of reach, yet still pressed: a tap says what it lacks.
        // A locked skill's is greyed the same way: a tap says what opens it, where it stood pressed in vain.
        lvlUpGray.SetGray(locked || !(_maxFit && _lvlFit && _starFit && _moneyFit));

        _plans = [];
        objMulLvlUp.SetActive(!locked);
        if (locked)
            return;
        var scan = SkillBatch.Scan(sk.Level, _cur_skill_max_lvl, Coins, card.Level, card.StarModule.StarUpCount, level => GetSkillPlan(sk.Slot, level));
        var (total, last) = (scan.Total, scan.Last);
        _plans = scan.Plans;
        _batchShort = BatchShortfall(scan);
        txtMutLvlUpText.Value = Language.Format("skill_lvl_up_btn_txt", last >= 1 ? last + 1 : LeastBatch);
        // Costs read with their thousands marked, as the coins short of one and every other price of the keeper's pages do.
        txtMutMoney.Value = UIHelper.FullCount(total);
        txtMutMoney.Transform.Parent?.SceneObject.SetActive(last > 0);
        // Dimmed while fewer than two levels are in reach, yet still pressed: a tap says what stops the batch.
        CountStep.Light(btnMulLvlUp, last > 0);
    }

    /// <summary>Shows only the first condition that the next level lacks, in the order level, star-ups, coins.</summary>
    private void ShowFirstUnmet(CardFull card, int needStars, int cost)
    {
        _lvlFit = card.Level >= _need_lvl;
        _starFit = card.StarModule.StarUpCount >= needStars;
        _moneyFit = Coins >= cost;
        txtLvl.Transform.Parent?.SceneObject.SetActive(!_lvlFit);
        txtStar.Transform.Parent?.SceneObject.SetActive(_lvlFit && !_starFit);
        txtMoney.Transform.Parent?.SceneObject.SetActive(_lvlFit && _starFit);
        // A need that is short reads as every short need of the keeper's pages does, its held count red.
        txtLvl.Value = UIHelper.HeldOfNeeded(card.Level, _need_lvl);
        txtStar.Value = UIHelper.HeldOfNeeded(card.StarModule.StarUpCount, needStars);
        txtMoney.Value = _moneyFit ? UIHelper.FullCount(cost) : UIHelper.Lacking(cost);
    }

    private static long Coins => GameDataMgr.Instance.GetItemCount(EItemId.TongBi);

    /// <summary>The step that raises the skill in <paramref name="slot"/> from <paramref name="lvl"/>; none for another slot or a missing row or plan.</summary>
    private SkillStep? GetSkillPlan(int slot, int lvl)
    {
        int cardId = model.curCardData?.CardID ?? 0;
        int planId = slot switch
        {
            (int)EItemId.Skill3Level => FindPlan(DatasManager.Instance.GetDatas<TD_RoleSkillGrowup_563>(), row => row.item_id == cardId && row.level == lvl, row => row.plan_id),
            (int)EItemId.Skill2Level => FindPlan(DatasManager.Instance.GetDatas<TD_RoleSkillGrowup_562>(), row => row.item_id == cardId && row.level == lvl, row => row.plan_id),
            (int)EItemId.Skill1Level => FindPlan(DatasManager.Instance.GetDatas<TD_RoleSkillGrowup_561>(), row => row.item_id == cardId && row.level == lvl, row => row.plan_id),
            _ => 0,
        };
        if (planId <= 0)
            return null;
        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId) is { } plan)
            return SkillStep.From(plan);
        Log.Game.Error(string.Format(CultureInfo.InvariantCulture, "plan id = {0} not exist", planId));
        return null;
    }

    private static int FindPlan<T>(IEnumerable<T>? rows, Func<T, bool> match, Func<T, int> plan) where T : class =>
        rows?.FirstOrDefault(match) is { } row ? plan(row) : 0;

    /// <summary>What keeps the next level out of reach, the first thing lacking; none while it can be raised.</summary>
    private string? LvlUpRefusal() =>
        _locked ? LockCond.Value
            : !_maxFit ? Language.GetStr("skill_lvl_up_max_tips4")
            : !_lvlFit ? Language.Format("skill_lvl_up_max_tips1", _need_lvl)
            : !_starFit ? Language.GetStr("skill_lvl_up_max_tips5")
            : !_moneyFit ? Language.GetStr("skill_lvl_up_max_tips2")
            : null;

    /// <summary>
    /// What a tap on the batch says while one level alone is in reach: what keeps the level after it out, where it only sent the
    /// player to the other button.
    /// </summary>
    private string BatchShortfall(BatchScan scan) => scan.Stop switch
    {
        BatchStop.Cap => Language.Format("skill_batch_one_cap", _cur_skill_max_lvl),
        BatchStop.CardLevel => Language.Format("skill_batch_one_level", scan.StopLevel, scan.StopStep?.NeedLevel ?? 0),
        BatchStop.Stars => Language.Format("skill_batch_one_stars", scan.StopLevel, scan.StopStep?.NeedStars ?? 0),
        BatchStop.Coins => Language.GetStr("skill_batch_one_coins"),
        _ => Language.GetStr("skill_batch_one"),
    };

    private void OnLvlUp()
    {
        string? refusal = LvlUpRefusal();
        if (refusal != null)
        {
            UIHelper.ShowTip(refusal);
            return;
        }
        if (_plan_id < 1)
        {
            Log.Game.Error("plan id <= 0");
            return;
        }
        model.ComposeFunc(_plan_id);
    }

    /// <summary>Sends the batch and a mark behind it; the server answers the mark once it has handled the batch, which readies the button again.</summary>
    private void OnMulLvlUp()
    {
        if (!_enable_send_msg)
            return;
        if (_plans.Count < LeastBatch)
        {
            UIHelper.ShowTip(LvlUpRefusal() ?? _batchShort);
            return;
        }
        _enable_send_msg = false;
        foreach (int plan in _plans)
            model.ComposeFunc(plan);
        _plans = [];
        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.SkillMulUp });
    }

    private void OnSkillUpEnd(CommonEvent _) => _enable_send_msg = true;

    private void OnResponseCompose(ComposeResultEvt _)
    {
        if (_selSk == null)
            return;
        InitCondition(_selSk);
        InitSelSkInfo(_selSk);
        // One tip for each level of a batch: each names the level it reached, so that they neither merge nor repeat one level.
        UIHelper.ShowTip(Language.Format("skill_lvl_up_max_tips3", Language.GetStr(_selSk.Cfg?.skill_name ?? ""), _selSk.Level));
    }

    private static void OnClose() => CharacterModel.HideSkillLvlUpWnd();
}
