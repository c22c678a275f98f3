using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// The limit-break tab: the limit level now and next (or the open level at the top), the bonus steps, what the next level adds, what
/// it asks, and the button that sends it. Which level is open is read from the plans: a plan not yet open asks for player level 999,
/// and its condition on the limit level names the open level.
/// </summary>
public sealed partial class RoleLimitPart : UIBehaviour
{
    private const string NotYetOpen = "202|3|999";
    private const string LimitCondition = "425|";

    public SceneObject LvlMaxObj = null!;
    public SceneObject LvlNormalObj = null!;
    public Image LvlBg1 = null!;
    public Text Lvl1 = null!;
    public Image LvlBg2 = null!;
    public Text Lvl2 = null!;
    public Image LvlBgMax = null!;
    public Text LvlMax = null!;
    public Button btnOk = null!;
    public AttPart attPart = null!;
    public Item[] mats = [];
    public LimitActiveItem[] ActiveItems = [];

    private CardFull? card_data;
    private CardLimit? _cardLimit;
    private GrowUpPlan? plan;
    private int _curMaxLvl;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    /// <summary>The highest limit level open now; 0 when no plan is waiting to open.</summary>
    public static int GetOpenLvl()
    {
        int result = 0;
        foreach (var row in DatasManager.Instance.GetDatas<TD_RoleStaticGrowUpPlan_Role>() ?? [])
        {
            if (row.plan_type != (int)GrowUpPlanType.RoleLimit || !row.plan_condition_list.Contains(NotYetOpen))
                continue;
            foreach (string condition in row.plan_condition_list.Where(cell => cell.Contains(LimitCondition, StringComparison.Ordinal)))
            {
                if (condition.Split('|') is [_, _, var value, ..] && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    result = level;
            }
        }
        Log.Game.Info(string.Format(CultureInfo.InvariantCulture, "open_lvl = {0}", result));
        return result;
    }

    public void Init()
    {
        card_data = Model.curCardData;
        if (card_data is not { } card)
            return;

        _cardLimit = card.LimitLvlModel;
        this.SetActive(true);
        LvlMaxObj.SetActive(true);
        LvlNormalObj.SetActive(false);
        btnOk.Interactable = false;
        _curMaxLvl = GetOpenLvl();
        InitActive();
        if (_cardLimit.Level >= _curMaxLvl)
        {
            InitMaxLvl();
            attPart.InitLimit(card, false, true);
            return;
        }

        plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(_cardLimit.PlanID);
        if (plan == null)
        {
            Log.UI.Info("No plan for the break");
            return;
        }
        InitLvl();
        attPart.InitLimit(card, false, false);
        InitMaterial();
        InitCondition();
    }

    protected override void OnCreate() => btnOk.OnClick.AddListener(OnOk);

    protected override void OnEnable() => EventManager.Instance.AddListener<ComposeResultEvt>(OnLimit, (int)GrowUpPlanType.RoleLimit);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<ComposeResultEvt>(OnLimit, (int)GrowUpPlanType.RoleLimit);

    /// <summary>The bonus steps of the limit rows, one line each while lines last.</summary>
    public void InitActive()
    {
        List<LimitActive> steps = [];
        foreach (var row in DatasManager.Instance.GetDatas<TD_RoleLineBreak>() ?? [])
        {
            if (row.attr_breakpackage.Count > 0)
                steps.Add(new LimitActive(row.id, row.level, row.attr_breakpackage));
        }
        for (int i = 0; i < ActiveItems.Length; i++)
        {
            ActiveItems[i].SetActive(i < steps.Count);
            if (i < steps.Count)
                ActiveItems[i].Init(steps[i].lvl, steps[i].attId, steps[i].attVal, _cardLimit?.Level ?? 0, _curMaxLvl);
        }
    }

    public void InitMaxLvl()
    {
        LvlMax.Value = _curMaxLvl.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(CardUtils.GetLimitLvlBgImg(_curMaxLvl), LvlBgMax);
    }

    public void InitLvl()
    {
        if (_cardLimit is not { } limit || limit.Level > _curMaxLvl)
            return;
        LvlMaxObj.SetActive(false);
        LvlNormalObj.SetActive(true);
        int level = (int)limit.Level;
        Lvl1.Value = level.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(CardUtils.GetLimitLvlBgImg(level), LvlBg1);
        Lvl2.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(CardUtils.GetLimitLvlBgImg(level + 1), LvlBg2);
    }

    /// <summary>Every cost in the plan's order; the coins show only what they cost, red when lacking.</summary>
    public void InitMaterial()
    {
        var costs = plan?.PlanCosts.ToList() ?? [];
        for (int i = 0; i < mats.Length; i++)
        {
            mats[i].SetActive(i < costs.Count);
            if (i >= costs.Count)
                continue;
            var (key, need) = (costs[i].Key, costs[i].Value);
            long have = GameDataMgr.Instance.GetItemCount(key);
            string count = key == (int)EItemId.TongBi
                ? (have < need ? UIHelper.Lacking(need) : UIHelper.FullCount(need))
                : UIHelper.HeldOfNeeded(have, need);
            mats[i].Init(key, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", count, "", "0", -1, false, false, false, "",
                Item.NoStars, Item.NoStars, false, false, "", false, false, true, true);
        }
    }

    /// <summary>The button works once every cost is at hand (exactly enough coins are enough) and the limit level is reached.</summary>
    public void InitCondition()
    {
        if (plan == null || _cardLimit == null)
            return;
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < plan.GetCostValue((int)EItemId.TongBi))
            return;
        if (_cardLimit.Level < plan.GetConditionValue((int)EItemId.RoleLimitLvl))
            return;
        if (plan.PlanCosts.Any(cost => GameDataMgr.Instance.GetPayingCount(cost.Key) < cost.Value))
            return;
        btnOk.Interactable = true;
    }

    public void OnOk()
    {
        if (card_data is not { } card || plan == null)
            return;
        CharacterModel.SendCompose([plan.PlanID, card.CardObjId, card.CardID], null, 1);
    }

    /// <summary>The texts shown before the step go to the success window before the tab previews the next step.</summary>
    public void OnLimit(ComposeResultEvt _)
    {
        var model = Model;
        foreach (var (id, text) in model.mLimitAttRoleTemp)
            model.mLimitAttRole[id] = text;
        foreach (var (id, text) in model.mLimitAttDetalTemp)
            model.mLimitAttDetal[id] = text;
        Init();
        CommonEvent.Raise(EEvtID.RefreshDetail);
        UIManager.Instance.ShowUI(LimitSuccess.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }
}
