namespace Velmora.Client.Cards;

/// <summary>
/// The strengthening tab: units of strengthening dust, picked by hand or by Auto, preview the level the card reaches; confirming sends
/// one request per kind of dust.
/// </summary>
public sealed partial class RoleStrongerPart : UIBehaviour
{
    private const string PickLimitKey = "role_stronger_max_num";
    private const string CardPickLimitKey = "role_stronger_max_card_num";
    private const string MaterialsKey = "stronger_mat_ids";
    private const int TopBreakLevel = 10;
    private const int Picked = 1;

    public Button ok = null!;
    public Button Auto = null!;
    public Button Clear = null!;
    public ScrollList Matlist = null!;
    public SceneObject ObjEmpty = null!;
    public Text ObjEmptyTxt = null!;
    public SceneObject ObjNormal = null!;
    public SceneObject ObjCurMax = null!;
    public SceneObject ObjMax = null!;
    public Text CurLvl = null!;
    public Text NextLvl = null!;
    public Text LvlTips = null!;
    public Text curStrongSumExp = null!;
    public Text curStrongMaxExp = null!;
    public Text txt_sel_cnt1 = null!;
    public Text txt_sel_cnt2 = null!;
    public Image expProgress = null!;
    public Image selExpProgress = null!;
    public Item[] matItems = [];

    /// <summary>Under each kind of dust, the experience that one unit of it gives.</summary>
    public Text[] matExps = [];
    public AttPart attPart = null!;

    private readonly List<int> mMatDatas = [];
    private readonly Dictionary<int, int> MatExpsDict = [];
    private readonly Dictionary<int, int> MatPlanIds = [];
    private readonly Dictionary<int, int> SelMatNums = [];
    private readonly List<int> materialOrder = [];
    private CardFull? card_data;
    private float sumExp;
    private int add_times;
    private float final_exp_pro;
    private long _before_up_lvl;
    private bool hadFirstFrame;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    private CardStrenth Strength => card_data!.StrenthModule;

    private int Cap => card_data!.BreakLvlModel.CurLevelMax;

    public void Init()
    {
        this.SetActive(true);
        card_data = Model.curCardData;
        if (card_data == null)
            return;

        ReadMaterials();
        if (GameSet.Instance.GetData(PickLimitKey) is { } limit)
            Model.mMaxStrongerMatSelect = limit.v_int;
        else
            Log.UI.Error("GameSet has no value for role_stronger_max_num");
        if (GameSet.Instance.GetData(CardPickLimitKey) is { } cardLimit)
            Model.mMaxStrongerCardSelect = cardLimit.v_int;
        else
            Log.UI.Error("GameSet has no value for role_stronger_max_card_num");
        SetStateMarks();
        OnTabSel(false);
        ok.Interactable = Auto.Interactable = Clear.Interactable = true;
    }

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnOk);
        Auto.OnClick.AddListener(OnAuto);
        Clear.OnClick.AddListener(OnClear);
        Matlist.onItemRender = RenderMaterial;
        CreateCardTab();
    }

    protected override void OnFirstFrame()
    {
        hadFirstFrame = true;
        Matlist.ReBuild();
        list.ReBuild();
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.RoleEvoAndStrongerSelect);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.StrongerMat);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.Stronger);
        EventManager.Instance.AddListener<FilterCardEvt>(OnSelectedSortFactor);
    }

    // The picks live in the shared model: leaving them would have a later window pay with them. A count still running ends here.
    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.RoleEvoAndStrongerSelect);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.StrongerMat);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.Stronger);
        EventManager.Instance.RemoveListener<FilterCardEvt>(OnSelectedSortFactor);
        Model.mSelMatIndexs.Clear();
        Model.SelectCardIds.Clear();
        EndLevelUps();
    }

    /// <summary>The kinds of strengthening dust with the plan that spends each, in the constants' order.</summary>
    private static IEnumerable<MulValue2<int, int>> DustPlans() =>
        TableDataUtil.DataIntInt(GameSet.Instance.GetData(MaterialsKey)?.v_tuple_str) ?? [];

    private static int PlanExp(int planId) =>
        GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId)?.GetObtainsValue((int)EItemId.RoleStrenthExp) ?? 0;

    /// <summary>The strengthening experience one unit of <paramref name="itemId"/> gives, by its first plan; 0 for an item that is no dust.</summary>
    public static int DustExp(int itemId) => DustPlans().Where(dust => dust.val1 == itemId).Select(dust => PlanExp(dust.val2)).FirstOrDefault();

    /// <summary>The dust kinds in the constants' order; an item keeps the first plan it is given.</summary>
    private void ReadMaterials()
    {
        MatExpsDict.Clear();
        SelMatNums.Clear();
        materialOrder.Clear();
        foreach (var (itemId, planId) in DustPlans())
        {
            if (MatExpsDict.ContainsKey(itemId))
                continue;
            MatExpsDict[itemId] = PlanExp(planId);
            MatPlanIds.TryAdd(itemId, planId);
            SelMatNums[itemId] = 0;
            materialOrder.Add(itemId);
        }

        for (int i = 0; i < matItems.Length; i++)
        {
            bool used = i < materialOrder.Count;
            // The icon stands in a column of its own with its experience under it.
            if (matItems[i].Transform.Parent is { } column)
                column.SceneObject.SetActive(used);
            if (!used)
                continue;
            ShowSummary(i);
            if (i < matExps.Length)
                matExps[i].Value = Language.Format("strengthen_dust_exp", UIHelper.FullCount(MatExpsDict[materialOrder[i]]));
        }
    }

    private void ShowSummary(int index)
    {
        int itemId = materialOrder[index];
        Item.Show(matItems[index], itemId, SelMatNums.GetValueOrDefault(itemId), EObjClickOperate.MaterialDetail);
    }

    private void SetStateMarks()
    {
        bool top = card_data!.BreakLvlModel.Level >= TopBreakLevel;
        ObjMax.SetActive(top);
        ObjNormal.SetActive(!top && Strength.Level < Cap);
        ObjCurMax.SetActive(!top && Strength.Level >= Cap);
    }

    /// <summary>One entry per unit held, the lowest grades first.</summary>
    private void OpenMaterials()
    {
        mMatDatas.Clear();
        var held = materialOrder
            .OrderBy(itemId => DatasManager.Instance.GetData<TD_item_all>(itemId)?.quality ?? 0)
            .SelectMany(itemId => Enumerable.Repeat(itemId, (int)Math.Min(GameDataMgr.Instance.GetItemCount(itemId), int.MaxValue)));
        mMatDatas.AddRange(held);
        Matlist.ChildCount = mMatDatas.Count;
        if (hadFirstFrame)
            Matlist.ReBuild();
        ShowEmpty(mMatDatas.Count == 0);
        SetSelectCard();
        Auto.SetActive(true);
        Clear.SetActive(false);
    }

    private void RenderMaterial(int index, Transform slot)
    {
        slot.SceneObject.GetComponent<Item>()?.Init(mMatDatas[index], index, EObjClickOperate.StrongerMatSel, "", Item.OwnQuality, "", "", "",
            Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", Model.mSelMatIndexs.Contains(index), false,
            false, true);
    }

    private float CalMatSelExp()
    {
        foreach (int itemId in materialOrder)
            SelMatNums[itemId] = 0;
        float sum = 0;
        foreach (int index in Model.mSelMatIndexs)
        {
            int itemId = mMatDatas[index];
            SelMatNums[itemId] = SelMatNums.GetValueOrDefault(itemId) + 1;
            sum += MatExpsDict.GetValueOrDefault(itemId);
        }
        return sum;
    }

    /// <summary>Whether this much more experience already takes the card to its cap.</summary>
    private bool IsExpFull(float exp)
    {
        int total = (int)MathF.Floor(Strength.Exp + exp);
        return Strength.Level + Strength.GetLvlUpNum(total, out _) >= Cap;
    }

    /// <summary>The experience from the start of the current level up to that level; the current level's own need where none is.</summary>
    private long NeededThrough(int level)
    {
        long sum = 0;
        for (int lvl = (int)Strength.Level; lvl < level; lvl++)
            sum += Strength.GetExpByLvl(lvl);
        return sum > 0 ? sum : Strength.LvlUpExp;
    }

    private bool NothingListed => (bCardTab ? mCardDatas.Count : mMatDatas.Count) == 0;

    private string EmptyWord => Language.GetStr(bCardTab ? "strengthen_empty_cards" : "strengthen_empty");

    /// <summary>Why Auto would pick nothing from the tab's list, or null.</summary>
    private string? WhyAutoFindsNothing() =>
        NothingListed ? EmptyWord
        : bCardTab && !AutoFindsCards() ? Language.GetStr("strengthen_auto_rare")
        : null;

    /// <summary>Over an empty list, what the tab's own source lacks.</summary>
    private void ShowEmpty(bool empty)
    {
        ObjEmpty.SetActive(empty);
        ObjEmptyTxt.Value = EmptyWord;
    }

    private void SetSelectCard()
    {
        sumExp = bCardTab ? CalCardSelExp() : CalMatSelExp();
        float gained = Strength.Level >= Cap ? 0 : sumExp;
        int total = (int)MathF.Floor(gained + Strength.Exp);
        add_times = Strength.GetLvlUpNum(total, out int rest);
        int need = Strength.GetExpByLvl((int)Strength.Level + add_times);
        // A pick that reaches the cap fills the bar: what is left past the cap is no start on a level it could reach.
        bool reachesCap = Strength.Level + add_times >= Cap;
        float share = reachesCap || need <= 0 ? 1f : (float)rest / need;
        final_exp_pro = share;
        expProgress.FillAmount = selExpProgress.FillAmount = share;
        bool picking = Model.mSelMatIndexs.Count > 0 || Model.SelectCardIds.Count > 0;
        selExpProgress.SetActive(picking);
        expProgress.SetActive(!picking);
        // With nothing picked, Strengthen is dimmed beside a lit Auto; a tap still says what it needs.
        CountStep.Light(ok, picking);
        // At the cap, or with nothing listed that it would take, Auto has nothing to pick: dimmed, its tap says so.
        CountStep.Light(Auto, Strength.Level < Cap && WhyAutoFindsNothing() == null);

        ShowLevelLine();
        LvlTips.Value = Language.Format("role_stronger_tips0", Cap);
        // The figures say what the bar shows, in the one form of held-of-needed: the experience into the level the pick leads to, of
        // what that level asks; once the pick reaches the cap and fills the bar, all it holds of what the way to the cap takes, green.
        // Its thousands are marked, and a short count is in the text's own colour, as dust not yet picked is no fault. Against the
        // current level's need alone, a pick that reached the cap read "3,600/160".
        long held = reachesCap ? total : rest;
        long needed = reachesCap ? NeededThrough(Cap) : need > 0 ? need : Strength.LvlUpExp;
        curStrongSumExp.Value = UIHelper.Held(held, needed, shortIsFault: false);
        curStrongMaxExp.Value = UIHelper.OfNeeded(held, needed);
        // At the cap the bar stands full under the words that say to break through: no need of a level she cannot take yet stands
        // under it, where "0/700" read as a bar still to fill.
        if (Strength.Level >= Cap)
            curStrongSumExp.Value = curStrongMaxExp.Value = "";
        attPart.InitStrong(card_data!, add_times);
        txt_sel_cnt1.Value = UIHelper.FormatNum(bCardTab ? Model.SelectCardIds.Count : Model.mSelMatIndexs.Count);
        txt_sel_cnt2.Value = UIHelper.OfNeeded(bCardTab ? Model.SelectCardIds.Count : Model.mSelMatIndexs.Count, bCardTab ? Model.mMaxStrongerCardSelect : Model.mMaxStrongerMatSelect);
        for (int i = 0; i < matItems.Length && i < materialOrder.Count; i++)
            ShowSummary(i);
        ShowCardSummary();
    }
}
