namespace Velmora.Client.Cards;

/// <summary>
/// The strengthen tab's card source: free cards of the player, filtered and ordered, each giving its experience (more for the
/// strengthened card's own camp). The summary counts the picked cards by rarity.
/// </summary>
public sealed partial class RoleStrongerPart
{
    private const int Qualities = 4;

    public Button TabCard = null!;
    public Button TabMaterial = null!;
    public SceneObject TabCardSelect = null!;
    public SceneObject TabMatSelect = null!;
    public ScrollList list = null!;
    public Button OrderBtn = null!;
    public Text OrderBtnTxt = null!;
    public Image OrderBtnImg = null!;
    public Button filterBtn = null!;
    public SceneObject cardMatObj = null!;
    public SceneObject itemMatObj = null!;
    public Text[] mat_exp = [];
    public Text[] mat_num = [];
    public RoleStrongerFilter filterPart = null!;

    /// <summary>What the marks in the cards' corners mean, under the cards while some are listed.</summary>
    public SceneObject CardKeys = null!;

    private readonly int[] SelNums = new int[Qualities];
    private readonly float[] SelExps = new float[Qualities];
    private List<CardFull> mCardDatas = [];
    private bool bCardTab;
    private bool bIncreace;

    private void CreateCardTab()
    {
        TabCard.OnClick.AddListener(() => OnTabSel(true));
        TabMaterial.OnClick.AddListener(() => OnTabSel(false));
        OrderBtn.OnClick.AddListener(OnOrderClick);
        filterBtn.OnClick.AddListener(() =>
        {
            filterBtn.Interactable = false;
            filterPart.Init();
        });
        list.onItemRender = RenderCard;
        filterPart.filterBtn = filterBtn;
    }

    /// <summary>Switches the source; every switch starts with nothing picked.</summary>
    private void OnTabSel(bool isCard)
    {
        bCardTab = isCard;
        TabCardSelect.SetActive(isCard);
        TabMatSelect.SetActive(!isCard);
        TabCard.Interactable = !isCard;
        TabMaterial.Interactable = isCard;
        cardMatObj.SetActive(isCard);
        itemMatObj.SetActive(!isCard);
        list.SetActive(isCard);
        Matlist.SetActive(!isCard);
        OrderBtn.SetActive(isCard);
        filterBtn.SetActive(isCard);
        CardKeys.SetActive(false);
        RebuildTab();
    }

    private void RebuildTab()
    {
        Model.SelectCardIds.Clear();
        Model.mSelMatIndexs.Clear();
        if (bCardTab)
            OpenCards();
        else
            OpenMaterials();
    }

    private void OpenCards()
    {
        var cards = GameDataMgr.Instance.CardsData.GetCardsList(true);
        CardUtils.FilterState(cards, ECardStatus.Filter, ECardHomeStatus.Filter);
        var filter = Model.mStrongerFilterEvt;
        long current = card_data?.CardObjId ?? 0;
        mCardDatas = [.. cards.Where(card => card.CardObjId != current && RoleSelectionControl.Keeps(filter, card))];
        mCardDatas = RoleSelectionControl.Ordered(mCardDatas, filter.mSort, bIncreace);
        list.ChildCount = mCardDatas.Count;
        if (hadFirstFrame)
            list.ReBuild();
        ShowEmpty(mCardDatas.Count == 0);
        CardKeys.SetActive(mCardDatas.Count > 0);
        SetSelectCard();
        Auto.SetActive(true);
        Clear.SetActive(false);
    }

    private void RenderCard(int index, Transform slot)
    {
        if (index >= mCardDatas.Count || slot.GetComponent<CardItem>() is not { } item)
            return;
        var card = mCardDatas[index];
        item.Init(card, 0, Model.SelectCardIds.Contains(card.CardObjId), EObjClickOperate.RoleEvoAndStrongSelect, ERoleSelectType.Stronger, false,
            card.Camp == card_data?.Camp, 0);
    }

    private void OnOrderClick()
    {
        bIncreace = !bIncreace;
        var scale = OrderBtnImg.Transform.LocalScale;
        OrderBtnImg.Transform.LocalScale = scale with { Y = bIncreace ? 1 : -1 };
        OrderBtnTxt.Value = SortDirection.Label(bIncreace);
        // The list is ordered anew around the same pick, which the rebuild leaves as it is.
        OpenCards();
    }

    private void OnSelectedSortFactor(FilterCardEvt _)
    {
        if (bCardTab)
            OnTabSel(true);
    }

    /// <summary>The experience of the picked cards; the summary counts them by rarity.</summary>
    private float CalCardSelExp()
    {
        Array.Clear(SelNums);
        Array.Clear(SelExps);
        float sum = 0f;
        foreach (var card in Model.SelectCardIds.Select(GameDataMgr.Instance.CardsData.GetCardInfo).OfType<CardFull>())
        {
            float exp = MaterialExp(card, card_data?.Camp);
            if (card.Quality is >= 1 and <= Qualities)
            {
                SelNums[card.Quality - 1]++;
                SelExps[card.Quality - 1] = (float)(SelExps[card.Quality - 1] + exp);
            }
            sum = (float)(sum + exp);
        }
        return sum;
    }

    /// <summary>What a card given up adds to a card of this camp: its experience, more when it is of the same camp.</summary>
    public static float MaterialExp(CardFull material, int? camp) =>
        (float)((material.Camp == camp ? GameSet.Instance.GetData("strenth_exp_rate")?.v_float ?? 1f : 1f) * (material.TableData?.used_exp ?? 0));

    /// <summary>The experience of the cards given up, summed in their order in single precision and cut down, as the services give it.</summary>
    public static int MaterialsExp(IEnumerable<CardFull> materials, int? camp) =>
        (int)MathF.Floor(materials.Aggregate(0f, (sum, card) => (float)(sum + MaterialExp(card, camp))));

    private void ShowCardSummary()
    {
        for (int i = 0; i < mat_num.Length && i < Qualities; i++)
            mat_num[i].Value = "X" + UIHelper.FormatNum(SelNums[i]);
        for (int i = 0; i < mat_exp.Length && i < Qualities; i++)
            mat_exp[i].Value = "+" + UIHelper.FullCount((long)MathF.Floor(SelExps[i]));
    }

    private void OnCardSelect(long objId, bool picked)
    {
        var picks = Model.SelectCardIds;
        if (!picked)
            picks.Remove(objId);
        else if (picks.Count >= Model.mMaxStrongerCardSelect)
        {
            CommonEvent.Raise(EEvtID.CommonRoleSelect, objId, -1);
            UIHelper.ShowChoiceFull();
        }
        else if (!picks.Contains(objId))
            picks.Add(objId);
    }

    private static bool AutoTakes(CardFull card) => card.Quality <= 2;

    /// <summary>Whether Auto would take any of the cards it looks at: the first of the list, as many as one strengthening takes.</summary>
    private bool AutoFindsCards() => mCardDatas.Take(Model.mMaxStrongerCardSelect).Any(AutoTakes);

    /// <summary>Only common and fine cards are taken by Auto, in list order, until the card would reach its cap.</summary>
    private void AutoCards()
    {
        CommonEvent.Raise(EEvtID.CommonRoleSelect, -1, 0);
        var picks = Model.SelectCardIds;
        picks.Clear();
        float sum = 0f;
        foreach (var card in mCardDatas.Take(Math.Min(mCardDatas.Count, Model.mMaxStrongerCardSelect)))
        {
            if (!AutoTakes(card))
                continue;
            sum = (float)(sum + MaterialExp(card, card_data?.Camp));
            picks.Add(card.CardObjId);
            CommonEvent.Raise(EEvtID.CommonRoleSelect, card.CardObjId, 1);
            if (IsExpFull(sum))
                break;
        }
    }

    private void ClearCards()
    {
        CommonEvent.Raise(EEvtID.CommonRoleSelect, -1, 0);
        foreach (long id in Model.SelectCardIds.ToList())
            CommonEvent.Raise(EEvtID.CommonRoleSelect, id, -1);
        Model.SelectCardIds.Clear();
    }

    /// <summary>The cards go in one request, after the model's checks; a rare one is asked about first.</summary>
    private void SendCards()
    {
        if (Model.FilterCondition((int)GrowUpPlanType.Stronger, true))
            Model.ComposeFunc((int)GrowUpPlanType.Stronger);
    }
}
