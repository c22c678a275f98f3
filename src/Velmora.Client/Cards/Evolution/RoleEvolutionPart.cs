using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Evolves the shown card by a star, paying with copies of the same card that the player picks from the list.</summary>
public sealed partial class RoleEvolutionPart : UIBaseWindow
{
    public const string WindowName = "Character/Evolution";
    private const int Chosen = 1;
    private const int NotChosen = -1;

    /// <summary>Two stars past its first the next star-up brings the card's star picture, which the window hints at.</summary>
    private const int CutInHintStars = 2;

    public Button ok = null!;
    public Button Close = null!;
    public ScrollList list = null!;
    public SceneObject ObjEmpty = null!;
    public Item mCurItem = null!;
    public AttPart attPart = null!;
    public Item[] mMetrial = [];
    public SceneObject[] mEmpty = [];
    public Text skillNeedMoney = null!;
    public Text skillNeedLvl = null!;
    public SceneObject ObjCondition = null!;
    public SceneObject ObjMax = null!;
    public SceneObject StarRow = null!;
    public Text StarNow = null!;
    public Text StarNext = null!;
    public Button skillButton = null!;
    public Text skillName = null!;
    public Text skillLvl = null!;
    public SceneObject objSkill = null!;
    public SceneObject objSkillDetail = null!;
    public Text skillDetailName = null!;
    public Text skillDetailDesc = null!;
    public Button btnCloseSkillDetail = null!;
    public SceneObject objDress = null!;

    private CharacterModel model = null!;
    private CardFull? card_data;
    private int plan_id;
    private List<CardFull> Datas = [];
    private CardSkill? evolutionSkill;
    private bool hadFirstFrame;

    public override void OnPreShow()
    {
        base.OnPreShow();
        InitData();
        InitUI();
    }

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnOk);
        Close.OnClick.AddListener(OnClose);
        skillButton.OnClick.AddListener(OnSkillItemClick);
        btnCloseSkillDetail.OnClick.AddListener(OnCloseSkillDetail);
        list.onItemRender = _OnRenderCardItem;
    }

    // The list measures its view once the layout has run.
    protected override void OnFirstFrame()
    {
        hadFirstFrame = true;
        FitList();
        AddBlackgroundCloseAction(OnClose);
    }

    protected override void OnEnable()
    {
        foreach (int target in ResultTargets)
            EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, target);
        EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.RoleEvoAndStrongerSelect);
    }

    // Closing drops the picks, so nothing picked here can be spent by a later request.
    protected override void OnDisable()
    {
        foreach (int target in ResultTargets)
            EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, target);
        EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.RoleEvoAndStrongerSelect);
        model?.SelectCardIds.Clear();
    }

    /// <summary>The plan types of star-ups, under which their replies arrive.</summary>
    private static readonly int[] ResultTargets = [21, 22, 23];

    private void InitData()
    {
        model = ModuleManager.Get<CharacterControl>().model;
        model.SelectCardIds.Clear();
        card_data = model.curCardData;
        plan_id = card_data?.StarModule.PlanID ?? 0;
        if (card_data is { } card)
            attPart.InitEvolution(card, card.StarModule.Level == card.StarModule.StarMax);
    }

    private void InitUI()
    {
        InitCond();
        evolutionSkill = model.SetSkillInfo(skillName, skillLvl, null, null, true, false);
        InitList();
        if (card_data is { } card)
        {
            long evolved = card.StarCur - card.StarInit;
            objSkill.SetActive(evolved > 0);
            var gallery = GameDataMgr.Instance.illustrateData;
            objDress.SetActive(evolved == CutInHintStars && !gallery.IsRoleStarUpMax(card.CardID)
                && !string.IsNullOrEmpty(gallery.GetRoleStarUpCutinPath(card.CardID)));
            ShowCard(mCurItem, card);
        }
        objSkillDetail.SetActive(false);
    }

    private void OnSkillItemClick()
    {
        if (evolutionSkill is not { } skill)
        {
            Log.UI.Error(string.Format(CultureInfo.InvariantCulture, "Card {0} has no skill for its next star.", card_data?.CardID ?? 0));
            return;
        }
        skillDetailName.Value = Language.GetStr(skill.Cfg?.skill_name);
        skillDetailDesc.Value = skill.GetCurLevelDes();
        objSkillDetail.SetActive(true);
    }

    private void OnCloseSkillDetail() => objSkillDetail.SetActive(false);

    private void InitCond()
    {
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        var card = card_data!;
        model.mMaxSelect = plans.GetCostCntByType(plan_id, CharacterModel.CardItemType);
        SetSelectCard();
        ObjCondition.SetActive(plan_id > 0);
        bool top = card.StarModule.Level == card.StarModule.StarMax;
        ObjMax.SetActive(top);
        StarRow.SetActive(!top);
        StarNow.Value = card.StarCur.ToString(CultureInfo.InvariantCulture);
        StarNext.Value = (card.StarCur + 1).ToString(CultureInfo.InvariantCulture);
        int needLevel = plans.GetCondition(plan_id, (int)EItemId.RoleLevl);
        int cost = plans.GetCost(plan_id, (int)EItemId.TongBi);
        long coin = GameDataMgr.Instance.GetItemCount(EItemId.TongBi);
        skillNeedMoney.Value = coin < cost ? UIHelper.Lacking(cost) : UIHelper.FullCount(cost);
        // The level asked, as the coins beside it: counted towards while short, the need alone once she has reached it.
        skillNeedLvl.Value = UIHelper.HeldOfNeeded(card.Level, needLevel, toNeed: true);
    }

    /// <summary>Evolve is lit only while a tap can evolve her; dimmed, a tap says what is missing.</summary>
    private void ShowOk() => CountStep.Light(ok, WhyNot() == null);

    /// <summary>
    /// The first thing that keeps the star out of reach, in the order the window shows them: the stars are all there, her level, the
    /// coins (exactly the coins asked are enough), a copy to spend. None while a tap can evolve her.
    /// </summary>
    private string? WhyNot()
    {
        if (card_data is not { } card)
            return null;
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        int needLevel = plans.GetCondition(plan_id, (int)EItemId.RoleLevl);
        if (plan_id == 0 || card.StarModule.Level >= card.StarModule.StarMax)
            return Language.GetStr("evolve_max");
        if (card.Level < needLevel)
            return Language.Format("skill_lvl_up_max_tips1", needLevel);
        if (GameDataMgr.Instance.GetItemCount(EItemId.TongBi) < plans.GetCost(plan_id, (int)EItemId.TongBi))
            return Language.GetStr("jueseyangcheng_tips2");
        if (Datas.Count == 0)
            return Language.GetStr("evolve_empty");
        return model.SelectCardIds.Count == 0 ? Language.GetStr("evolve_pick_first") : null;
    }

    private void InitList()
    {
        var card = card_data!;
        Datas = [.. GameDataMgr.Instance.CardsData.GetCardsList(false).Where(copy => copy.CardID == card.CardID && copy.CardObjId != card.CardObjId)];
        list.ChildCount = Datas.Count;
        if (hadFirstFrame)
            FitList();
        ObjEmpty.SetActive(Datas.Count < 1);
        ShowOk();
    }

    // The copies' well ends under their last row, or holds the note alone when there are none.
    private void FitList()
    {
        list.SceneObject.SetActive(Datas.Count > 0);
        if (Datas.Count == 0)
            return;
        list.ReBuild();
        list.FitViewToContent();
    }

    private void _OnRenderCardItem(int index, Transform item)
    {
        if (item.SceneObject.GetComponent<Item>() is not { } icon || index >= Datas.Count)
            return;
        // A picked copy wears the gold rim in the list, as the chosen one does in every picker.
        ShowCard(icon, Datas[index], EObjClickOperate.RoleEvoAndStrongSelect, model.SelectCardIds.Contains(Datas[index].CardObjId));
    }

    private static void ShowCard(Item icon, CardFull card, EObjClickOperate click = EObjClickOperate.None, bool picked = false) =>
        icon.Init(card.CardID, click == EObjClickOperate.None ? 0 : card.CardObjId, click, Skins.GetIcon(card.DressId), -1, "", "", "",
            card.Level.ToString(CultureInfo.InvariantCulture), -1, false, false, false, "", (int)card.StarCur, card.StarMax, false, false, "",
            picked, false, false, true);

    private void OnSelect(CommonEvent e)
    {
        var picks = model.SelectCardIds;
        if (e.param2 == NotChosen)
            picks.Remove(e.param1);
        else if (e.param2 == Chosen)
        {
            if (picks.Count >= model.mMaxSelect)
            {
                // The icon has already shown itself chosen; drawing the list again undoes that.
                list.ReBuild();
                UIHelper.ShowChoiceFull();
                return;
            }
            if (!picks.Contains(e.param1))
                picks.Add(e.param1);
        }
        list.RefreshViewItem();
        SetSelectCard();
    }

    private void SetSelectCard()
    {
        var picks = model.SelectCardIds;
        for (int i = 0; i < mMetrial.Length; i++)
        {
            if (i < mEmpty.Length)
                mEmpty[i].SetActive(i < model.mMaxSelect);
            mMetrial[i].SetActive(false);
            if (i < picks.Count && GameDataMgr.Instance.CardsData.GetCardInfo(picks[i]) is { } copy)
            {
                mMetrial[i].SetActive(true);
                ShowCard(mMetrial[i], copy);
            }
        }
        ShowOk();
    }

    private void OnOk()
    {
        if (card_data is not { } card)
            return;
        if (WhyNot() is { } why)
        {
            UIHelper.ShowTip(why);
            return;
        }
        // Kept first: a rare copy is asked about, and its confirmation sends the request without coming back here.
        model.RememberBefore(card, AttPart.EvolutionAttributes);
        if (model.FilterCondition(plan_id, true))
            model.ComposeFunc(plan_id);
    }

    private void OnResponseCompose(ComposeResultEvt _)
    {
        OnClose();
        ModuleManager.Get<CharacterControl>().ShowEvolutionSuccessUI();
        CommonEvent.Raise(EEvtID.RefreshDetail);
    }

    private static void OnClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
