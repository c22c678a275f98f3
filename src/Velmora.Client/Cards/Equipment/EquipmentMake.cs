namespace Velmora.Client.Cards;

/// <summary>Makes pieces from a stack of shards: the shards, the piece they make with its values and skill, and how many to make.</summary>
public sealed partial class EquipmentMake : UIBaseWindow
{
    public Text equipNameSrc = null!, desSrc = null!, leftName = null!, needCount = null!, count = null!, moneyCnt = null!;
    public Image iconSrc = null!, quality = null!;
    public Button minus = null!, add = null!, max = null!, ok = null!, cancle = null!, Close = null!;
    public Text equipName = null!, desc = null!, equipSkill = null!;
    public Image icon = null!, partIcon = null!, equipQuality = null!, equipCamp = null!, equipCamp2 = null!;
    public Text[] propertyName = [];
    public Text[] propertyValue = [];
    public SceneObject[] stars = [];

    private Equip? equip;
    private GrowUpPlan? plan;
    private Fragment? equip_fragment;
    private int equip_fragment_id;
    private int per;

    public int curMakeCnt { get; private set; } = 1;

    public int MaxMakeCnt { get; private set; } = 1;

    public override void OnPreShow()
    {
        base.OnPreShow();
        equip_fragment_id = ModuleManager.Get<CharacterControl>().model.equip_fragment_id;
        equip_fragment = GameDataMgr.Instance.FragmentDatas.GetInfo(equip_fragment_id);
        if (equip_fragment is null)
            return;
        FragmentInfo();
        plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(equip_fragment.ComposePlanId);
        if (plan is null)
            return;
        curMakeCnt = 1;
        per = plan.GetCostValue(equip_fragment_id);
        MaxMakeCnt = per == 0 ? 0 : equip_fragment.Count / per;
        OptInfo();
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByItemID(plan.PlanObtains.Keys.LastOrDefault());
        if (equip is not null)
        {
            count.Value = "1";
            BaseInfo();
        }
    }

    public void FragmentInfo()
    {
        if (equip_fragment is null)
            return;
        UIHelper.SetImg(UIHelper.GetQualityImg(equip_fragment.Quality), quality);
        UIHelper.SetImg(equip_fragment.IconSmall, iconSrc);
        desSrc.Value = Language.GetStr(equip_fragment.Desc);
        equipNameSrc.Value = Language.GetStr(equip_fragment.Name);
    }

    /// <summary>
    /// With too few shards for one piece, the count's buttons and the make are dimmed, a press on them saying so, and the shards held
    /// are shown.
    /// </summary>
    public void OptInfo()
    {
        if (equip_fragment is null || plan is null)
            return;
        int left = equip_fragment.Count - per * curMakeCnt;
        if (left < 0)
        {
            curMakeCnt = 1;
            left = equip_fragment.Count;
        }
        CountStep.Show(minus, add, max, curMakeCnt, MaxMakeCnt);
        CountStep.Light(ok, MaxMakeCnt > 0);
        ShowLeft(left);
        ShowCoins();
        // Shards alone make most pieces; a coin cost of nothing is not shown.
        moneyCnt.Transform.Parent?.SceneObject.SetActive(plan.GetCostValue((int)EItemId.TongBi) > 0);
    }

    public void BaseInfo()
    {
        if (equip is null)
            return;
        UIHelper.SetImg(equip.BigIcon, icon);
        UIHelper.SetImg(equip.PartIcon, partIcon);
        UIHelper.SetImg(UIHelper.GetQualityImg(equip.Quality), equipQuality);
        desc.Value = equip.SubTypeName;
        equipName.Value = equip.Name;
        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(equip.StarsBegin >= 1 && i == equip.StarsBegin - 1);
        UIHelper.SetCampImg(equipCamp, equip.Camp);
        UIHelper.SetCampImg(equipCamp2, equip.Camp);
        EquipControl.SetProperty(propertyName, propertyValue, equip, null, null, null, false);
        EquipControl.SetSkillDesc(equipSkill, equip.Skill);
    }

    public void CheckOptState()
    {
        if (equip_fragment is null || plan is null)
            return;
        int left = equip_fragment.Count - per * curMakeCnt;
        if (left < 0)
        {
            curMakeCnt = 1;
            left = equip_fragment.Count;
        }
        CountStep.Show(minus, add, max, curMakeCnt, MaxMakeCnt, count);
        ShowCoins();
        ShowLeft(left);
    }

    /// <summary>
    /// The shards that making the count leaves, named so, "Left after making 4" of 34 held for a piece of 30, lest it read as the
    /// shards held; with too few for one piece the count is the shards held, "Shards held 12".
    /// </summary>
    private void ShowLeft(int left)
    {
        leftName.Value = Language.GetStr(MaxMakeCnt > 0 ? "equip_make_left" : "equip_make_held");
        needCount.Value = UIHelper.FullCount(left);
    }

    /// <summary>The coins the count costs, written as every price is: "12,345", red while the player holds fewer.</summary>
    private void ShowCoins() =>
        moneyCnt.Value = Meta.ShopUtility.PriceText((int)EItemId.TongBi, (long)(plan?.GetCostValue((int)EItemId.TongBi) ?? 0) * curMakeCnt);

    public void MakeResponse(ComposeResultEvt evt)
    {
        Hide();
        RefreshPageEvt.Raise(EEvtID.StorageItemRefresh);
        UIHelper.ShowTip(Language.Format("equipment_tips_1", equip?.Name ?? "", evt.count));
        CommonEvent.Raise(EEvtID.StorageItemRefresh);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        ok.OnClick.AddListener(OnOk);
        cancle.OnClick.AddListener(Hide);
        CountStep.Wire(minus, add, max, () => curMakeCnt, count => curMakeCnt = count, () => MaxMakeCnt, CheckOptState, WhyNoMore);
        CloseOnBackground(Hide);
    }


    // Heard only while shown: a hidden window would otherwise close again and tip for makes it did not send.
    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ComposeResultEvt>(MakeResponse, (int)GrowUpPlanType.EquipCompose);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ComposeResultEvt>(MakeResponse, (int)GrowUpPlanType.EquipCompose);
        base.OnDisable();
    }

    /// <summary>Makes the count chosen; with too few shards for one, says so and sends nothing.</summary>
    private void OnOk() => Makes.Make(equip_fragment?.ComposePlanId ?? 0, equip_fragment_id, MaxMakeCnt, curMakeCnt);

    private string WhyNoMore() => Makes.WhyNoMore(equip_fragment_id);

    private static void Hide() => UIManager.Instance.ShowUI(EquipControl.FragmentMakeWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
