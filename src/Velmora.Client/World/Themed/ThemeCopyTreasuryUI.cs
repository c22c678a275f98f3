/*
 * Draws prizes from a treasury whose layers the player can browse. Init must come first: it
 * fetches the treasury and passes its current layer to UpdateItemsByLayer, which redraws the
 * slots, toggles and costs for the toggles, the page buttons and a draw's reply alike. A draw
 * button sends a request, and the view changes when the reply event arrives; that reply starts a
 * chain of windows, each step waiting for the close event of the one before. curLayerId is the
 * layer being looked at, the treasury's cur_layer the one drawn from, and the two may differ.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// A festival's layered treasury: the prizes of one layer with what is left of each, the layers three at a time, one draw or up
/// to ten from the current layer, and the change to the next layer once its condition holds. A draw's prizes show in the reward
/// window, then each new or rare keeper in its own window, then the offer to change layer.
/// </summary>
public sealed class ThemeCopyTreasuryUI : UIBaseWindow
{
    public const string WindowName = "ThemeCopy/ThemeCopyTreasuryUI";
    private const string RewardWindow = ItemGet.ThemeCopyWindowName;
    private const int FallbackSkin = 100700;
    private const int LayersPerPage = 3;
    private const int CardSubType = 10001;

    public Button closeBtn = null!;
    public Button lastBtn = null!;
    public Button nextBtn = null!;
    public Toggle toggle1 = null!;
    public Toggle toggle2 = null!;
    public Toggle toggle3 = null!;
    public Button drawOneBtn = null!;
    public Button drawTenBtn = null!;
    public Button resetBtn = null!;
    public Image CoinIcon1 = null!;
    public Text CoinNum1 = null!;
    public Image CoinIcon2 = null!;
    public Text CoinNum2 = null!;
    public Text coinText = null!;
    public Text Title = null!;
    public Text curLayer = null!;
    public Image paint = null!;
    public Transform parent = null!;
    public ThemeCopyTreasuryItem slotTemplate = null!;
    public Text txt_draw_times = null!;

    /// <summary>How a layer is drawn and left: the last one has no next layer to move on to.</summary>
    public Text? Note;

    /// <summary>
    /// Slots are reused by position: slot i shows prize i of whichever layer is in view. The list
    /// grows to the longest layer seen, and spare slots are hidden, not removed.
    /// </summary>
    private readonly List<ThemeCopyTreasuryItem> list = [];
    private readonly List<ExRewardInfo> getCards = [];
    private readonly int draw_times_one = 1;
    private readonly int draw_times_ten = 10;
    private Treasury? treasuryData;
    private int itemID;
    /// <summary>
    /// Both cost tables are filled by UpdateItemsByLayer and read again by the draw checks and by
    /// OnBurseUpdate, so they hold the prices of the layer last shown.
    /// </summary>
    private OrderedDictionary<int, int> cost_dic_one = [];
    private OrderedDictionary<int, int> cost_dic_ten = [];

    public int FirstLayerId { get; private set; }

    public int ScecondLayerId { get; private set; }

    public int ThirdLayerId { get; private set; }

    /// <summary>
    /// Counts from 1. It is set before the toggles are touched, because OnToggle compares against
    /// it to tell a player's tap from a change made by code.
    /// </summary>
    public int curLayerId { get; private set; }

    private static DrawCardManagerHelper Draws => DrawCardManagerHelper.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        slotTemplate.SceneObject.SetActive(false);
        closeBtn.OnClick.AddListener(() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None));
        lastBtn.OnClick.AddListener(OnClicLast);
        nextBtn.OnClick.AddListener(OnClickNext);
        // The lambda reads the layer id when the toggle fires, not when it is registered, so the
        // same toggle can stand for layer 1 on the first page and layer 4 on the second.
        toggle1.OnValueChanged.AddListener(on => OnToggle(on, FirstLayerId));
        toggle2.OnValueChanged.AddListener(on => OnToggle(on, ScecondLayerId));
        toggle3.OnValueChanged.AddListener(on => OnToggle(on, ThirdLayerId));
        drawOneBtn.OnClick.AddListener(OnClickDrawOne);
        drawTenBtn.OnClick.AddListener(OnClickDrawTen);
        resetBtn.OnClick.AddListener(OnClickResetTreasury);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ItemUpdateEvent>(OnBurseUpdate);
        EventManager.Instance.AddListener<OnDseTakeOutTreasureEvt>(OnDseGetTreasuryResultEvent);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ItemUpdateEvent>(OnBurseUpdate);
        EventManager.Instance.RemoveListener<OnDseTakeOutTreasureEvt>(OnDseGetTreasuryResultEvent);
        base.OnDisable();
    }

    /// <param name="title">A text key: the festival's button label names the window.</param>
    public void Init(int itemId, int treasuryId, string title)
    {
        // Set before UpdateItemsByLayer runs, since that method counts this item for coinText.
        itemID = itemId;
        treasuryData = GameDataMgr.Instance.TreasuryDataMgr.GetTreasury(treasuryId);
        Title.Value = Language.GetStr(title);
        SetPaintTrm();
        if (treasuryData is { } treasury)
            UpdateItemsByLayer(treasury.cur_layer);
    }

    /// <summary>
    /// Shows one layer, from 1 to all_layers. Anything outside that range, or a call with no
    /// treasury, gives a tip and leaves the present view as it was.
    /// </summary>
    public void UpdateItemsByLayer(int layerId)
    {
        if (treasuryData is not { } treasury || layerId <= 0 || layerId > treasury.all_layers)
        {
            UIHelper.ShowTip(Language.GetStr("theme_copy_treasury_tip1"));
            return;
        }
        curLayerId = layerId;
        Note?.Value = Language.GetStr(layerId < treasury.all_layers ? "theme_treasury_note" : "theme_treasury_note_last");
        var prizes = treasury.layer_list_item_group.GetValueOrDefault(layerId) ?? [];
        for (int idx = 0; idx < prizes.Count; idx++)
            GetOrCreatItem(idx).Show(prizes[idx], idx);
        // Hides what a longer layer left behind: after 12 prizes, a layer of 8 hides slots 8 to
        // 11. A layer with no prize list hides every slot.
        for (int idx = prizes.Count; idx < list.Count; idx++)
            list[idx].SceneObject.SetActive(false);
        // Names the layer that draws come from, even while another one is being browsed.
        curLayer.Value = Language.GetStr("theme_copy_treasury_cur_layer_" + treasury.cur_layer.ToString(CultureInfo.InvariantCulture));
        UpdateToggles();
        var costs = treasury.layer_cost_dic.GetValueOrDefault(layerId) ?? [];
        // The larger draw shrinks to what is left: with 7 draws remaining, its price and its label
        // are both worked out for 7 instead of 10.
        int tenTimes = Math.Min(treasury.cur_last_times, draw_times_ten);
        cost_dic_one = Draws.GetCostDic(costs, 1);
        cost_dic_ten = Draws.GetCostDic(costs, tenTimes);
        ShowDrawCosts();
        coinText.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(itemID));
        txt_draw_times.Value = tenTimes == 1
            ? Language.GetStr("theme_treasury_draw_times_one")
            : string.Format(CultureInfo.InvariantCulture, Language.GetStr("theme_treasury_draw_times"), tenTimes);
    }

    /// <summary>
    /// Callers must ask for indexes in rising order from 0, because a new slot is appended and has
    /// to land at the index asked for.
    /// </summary>
    private ThemeCopyTreasuryItem GetOrCreatItem(int idx)
    {
        if (idx < list.Count)
            return list[idx];
        var made = slotTemplate.SceneObject.Clone(parent).GetComponent<ThemeCopyTreasuryItem>()!;
        made.Transform.LocalPosition = Vector3.Zero;
        list.Add(made);
        return made;
    }

    private void UpdateToggles()
    {
        if (treasuryData is not { } treasury)
            return;
        // Integer division finds the page: layer 5 gives (5 - 1) / 3 * 3 = 3, so the toggles stand
        // for 4, 5 and 6, while layer 3 gives 0 and the page 1, 2, 3.
        int first = (curLayerId - 1) / LayersPerPage * LayersPerPage;
        (FirstLayerId, ScecondLayerId, ThirdLayerId) = (first + 1, first + 2, first + 3);
        foreach (var (toggle, layer) in new[] { (toggle1, FirstLayerId), (toggle2, ScecondLayerId), (toggle3, ThirdLayerId) })
        {
            string label = Language.GetStr("theme_copy_toggle_" + layer.ToString(CultureInfo.InvariantCulture));
            // The toggle has one label for its chosen look and one for its unchosen look, so both
            // get the text; a path that is not found is skipped.
            foreach (var path in new[] { "Choose/Label", "UnChoose/Label" })
                if (toggle.Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } text)
                    text.Value = label;
            if (layer == curLayerId)
                toggle.IsOn = true;
        }
        lastBtn.SceneObject.SetActive(FirstLayerId > 1);
        // Shown while layers remain past this page: with 7 layers it shows on page 4 to 6, but not
        // on page 7 to 9.
        nextBtn.SceneObject.SetActive(ThirdLayerId < treasury.all_layers);
        toggle3.SceneObject.SetActive(treasury.all_layers >= ThirdLayerId);
        resetBtn.SceneObject.SetActive(treasury.cur_satisfy_change_layer_condition);
    }

    /// <summary>
    /// Ignores a toggle going off and one already in view. Without the second test, the IsOn set in
    /// UpdateToggles could lead back into UpdateItemsByLayer.
    /// </summary>
    private void OnToggle(bool on, int layer)
    {
        if (on && layer != curLayerId)
            UpdateItemsByLayer(layer);
    }

    private void OnClicLast() => UpdateItemsByLayer(Math.Max(curLayerId - LayersPerPage, 1));

    /// <summary>
    /// Keeps the same place on the next page where it can, and otherwise stops at the last layer:
    /// from layer 5 of 7, 5 + 3 = 8 becomes 7.
    /// </summary>
    private void OnClickNext() => UpdateItemsByLayer(Math.Min(curLayerId + LayersPerPage, treasuryData?.all_layers ?? 1));

    private void OnClickDrawOne()
    {
        if (treasuryData is not { } treasury)
            return;
        // The checks run in order and the first that fails picks the tip: wrong layer, then cost,
        // then no draws left. The layer test comes first because the cost table belongs to the
        // layer in view, which need not be the one drawn from.
        if (curLayerId != treasury.cur_layer)
            UIHelper.ShowTip(Language.GetStr("theme_copy_treasury_not_curLayer"));
        else if (!Draws.CheckCostCondition(cost_dic_one, treasury.layer_condition_dic.GetValueOrDefault(curLayerId), "", ""))
            UIHelper.ShowTip(Language.GetStr("theme_copy_cost_one_tip"));
        else if (treasury.cur_last_times < draw_times_one)
            UIHelper.ShowTip(Language.GetStr("theme_copy_times_over"));
        else
            GameDataMgr.Instance.TreasuryDataMgr.DceTakeOutTreasure(treasury.treasury_id, draw_times_one);
    }

    private void OnClickDrawTen()
    {
        if (treasuryData is not { } treasury)
            return;
        // Worked out by the same rule as the price in UpdateItemsByLayer, so the number requested
        // and the number priced follow the same cap.
        int times = Math.Min(treasury.cur_last_times, draw_times_ten);
        if (curLayerId != treasury.cur_layer)
            UIHelper.ShowTip(Language.GetStr("theme_copy_treasury_not_curLayer"));
        else if (!Draws.CheckCostCondition(cost_dic_ten, treasury.layer_condition_dic.GetValueOrDefault(curLayerId), "", ""))
            UIHelper.ShowTip(Language.GetStr("theme_copy_cost_ten_tip"));
        else if (times <= 0)
            UIHelper.ShowTip(Language.GetStr("theme_copy_times_over"));
        else
            GameDataMgr.Instance.TreasuryDataMgr.DceTakeOutTreasure(treasury.treasury_id, times);
    }

    private void OnClickResetTreasury()
    {
        if (treasuryData is not { } treasury)
            return;
        // The change is requested from the confirm callback, so this method is also fit to be
        // called as the offer at the end of ShowCard.
        UIHelper.ShowOkCancle(Language.GetStr("treasury_reset_tip_" + treasury.cur_layer.ToString(CultureInfo.InvariantCulture)),
            () => GameDataMgr.Instance.TreasuryDataMgr.DceChangeTreasuryLayer(treasury.treasury_id));
    }

    private void OnDseGetTreasuryResultEvent(OnDseTakeOutTreasureEvt evt)
    {
        // Drops a reply for another treasury. With no treasury loaded the right side is null,
        // which differs from any id, so that reply is dropped as well.
        if (evt.pb_data is not { } reply || reply.pb_treasury_id != treasuryData?.treasury_id)
            return;
        UpdateItemsByLayer(reply.pb_cur_layer_num);
        // Listens for one closing of the reward window; ItemGetClose removes itself again, so each
        // draw starts the keeper windows once.
        EventManager.Instance.AddListener<ItemGetCloseEvt>(ItemGetClose);
        var rewards = reply.pb_reward_list;
        UIManager.Instance.ShowUI(RewardWindow, true, EUIOptions.Layer_Pop, window => window.GetComponent<ItemGet>()?.Init(rewards, null, null), EShowEffect.Alpha);
        getCards.Clear();
        // Queues a reward of the card type if it is new or its quality is at least 3; a known card
        // of quality 2 appears in the reward window alone.
        getCards.AddRange(rewards.Where(reward => DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id)?.item_type == CardSubType
            && (reward.pb_new_flag > 0 || reward.pb_quality > 2)));
    }

    private void ItemGetClose(ItemGetCloseEvt evt)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(ItemGetClose);
        ShowCard();
    }

    /// <summary>The next collected keeper in its own window; once all are shown, the offer to change layer when it may.</summary>
    private void ShowCard()
    {
        if (UIManager.Instance.IsGoing(this))
            return;
        if (getCards.Count > 0)
        {
            var card = getCards[0];
            // Taken off the queue before its window opens, so the ShowCard that follows the close
            // moves on to the next one. Two queued cards give two windows, then the offer to
            // change layer.
            getCards.RemoveAt(0);
            EventManager.Instance.AddListener<CharacterGetCloseEvt>(CharacterGetClose);
            CharacterGet.Show(card.pb_item_pst_id, card.pb_new_flag > 0);
            return;
        }
        if (treasuryData is { cur_satisfy_change_layer_condition: true })
            OnClickResetTreasury();
    }

    private void CharacterGetClose(CharacterGetCloseEvt evt)
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(CharacterGetClose);
        ShowCard();
    }

    // Tickets that come while the hoard is open are counted, and the draws' prices they now pay for leave the red of too few; the
    // word that there were too few for them goes with it, no longer true.
    private void OnBurseUpdate(ItemUpdateEvent evt)
    {
        // Updates the count and the cost display without rebuilding the cost tables, as holding
        // more or fewer items does not alter a price.
        coinText.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(itemID));
        ShowDrawCosts();
        if (Draws.IsCoseFit(cost_dic_one))
            CommonTips.Withdraw(Language.GetStr("theme_copy_cost_one_tip"));
        if (Draws.IsCoseFit(cost_dic_ten))
            CommonTips.Withdraw(Language.GetStr("theme_copy_cost_ten_tip"));
    }

    // A draw the tickets held cannot pay for is dimmed, as its price is red; a tap on it still says there are too few.
    private void ShowDrawCosts()
    {
        Draws.ShowCost(cost_dic_one, CoinIcon1, CoinNum1);
        Draws.ShowCost(cost_dic_ten, CoinIcon2, CoinNum2);
        CountStep.Light(drawOneBtn, Draws.IsCoseFit(cost_dic_one));
        CountStep.Light(drawTenBtn, Draws.IsCoseFit(cost_dic_ten));
    }

    /// <summary>The lord's board keeper in its dress, or the treasury's own keeper for a player without one.</summary>
    private void SetPaintTrm()
    {
        // A missing card and a dress id of 0 both fail the pattern and give the fallback skin.
        int skinId = GameDataMgr.Instance.CardsData.GetCardInfo(GameDataMgr.Instance.LordData.BoardRoleId)?.DressId is > 0 and var dress ? dress : FallbackSkin;
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinId) is not { } skin)
            return;
        UIHelper.SetImg(skin.drawing, paint);
        // The offset is used when it has exactly two numbers; otherwise the picture sits at the
        // origin, which also clears an offset left by an earlier skin.
        paint.Transform.LocalPosition = skin.drawing_offset is [var x, var y] ? new Vector3(x, y, 0) : Vector3.Zero;
        paint.SetNativeSize();
    }

    public override void Destroy()
    {
        foreach (var slot in list)
            slot.SceneObject.Destroy();
        list.Clear();
        base.Destroy();
    }
}
