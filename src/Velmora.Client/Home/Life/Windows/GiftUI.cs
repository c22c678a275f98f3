using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// The gift window: the presents a keeper likes that the player holds, how much favour and mood the chosen one gives and how well it
/// suits the keeper, and how many to give. A hungry keeper is fed instead.
/// </summary>
public sealed class GiftUI : UIBaseWindow
{
    public const int ItemClickEvent = 40;

    private const int Step = 10;
    private const int SnackType = (int)EItemSubType.OtherItem;

    private readonly Dictionary<EItemId, int> _like_favor_datas = [];
    private readonly Dictionary<EItemId, int> _very_like_favor_datas = [];
    private readonly Dictionary<EItemId, int> _love_favor_datas = [];
    private readonly List<int> gifts = [];
    private TD_Gift? mCurGift;
    private int mCurRoleID;
    private long mCurRoleObjID;
    private int _cur_role_favor;
    private int _cur_role_mood;
    private int _max_favor;
    private int _max_mood;
    private int _max_send;
    private int curVal = 1;
    private bool gave;

    public Button minus = null!;
    public Button add = null!;
    public Button max = null!;
    public Text txtCount = null!;
    public Text txtMax = null!;
    public Text txtFavor = null!;
    public Text txtMood = null!;
    public Text txtName = null!;
    public Text txtState = null!;
    public Text txtWhy = null!;
    public Text txtGift = null!;
    public Button BtnSendGift = null!;
    public Button BtnClose = null!;
    public ScrollList mScrollList = null!;

    public int mCurItemId { get; private set; }

    public int MaxVal { get; private set; }

    protected override void OnCreate()
    {
        BtnSendGift.OnClick.AddListener(OnSend);
        CountStep.Wire(minus, add, max, () => curVal, count => curVal = count, () => MaxVal, CheckOptState, WhyNoMore,
            (count, most) => CountStep.Jump(count, most, Step));
        AddBlackgroundCloseAction(CloseEvt);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, ItemClickEvent);
        EventManager.Instance.AddListener<CommonEvent>(ShowScuessTips, (int)EEvtID.MsgGiftBack);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, ItemClickEvent);
        EventManager.Instance.RemoveListener<CommonEvent>(ShowScuessTips, (int)EEvtID.MsgGiftBack);
        // Closed without a gift, the keeper stops waiting for one and walks on.
        if (!gave && HomeManager.HasInstance)
            HomeManager.Instance.EndGift();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        gave = false;
        mCurRoleObjID = HomeDataMgr.Instance.mCurGiftCardID;
        var set = GameSet.Instance;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(mCurRoleObjID) is { } card)
        {
            mCurRoleID = card.CardID;
            _cur_role_favor = (int)card.Favor;
            _cur_role_mood = (int)card.Mood;
            _max_favor = set.GetData(card.Married ? "like_after_wedding" : "like_before_wedding")?.v_int ?? 0;
            _max_mood = set.GetData("mood_in_room")?.v_int ?? int.MaxValue;
            txtName.Value = card.Name;
        }

        txtState.Value = StateText(_cur_role_favor, _max_favor, _cur_role_mood, _max_mood);

        if (_like_favor_datas.Count == 0)
        {
            PreDealData(set.GetData("favor_normal_like")?.v_tuple_str ?? [], _like_favor_datas);
            PreDealData(set.GetData("favor_very_like")?.v_tuple_str ?? [], _very_like_favor_datas);
            PreDealData(set.GetData("favor_love")?.v_tuple_str ?? [], _love_favor_datas);
        }

        ShowList(mScrollList);
        RefreshItemState(CommonEvent.Get().Reset(mCurItemId));
    }

    public static void PreDealData(IEnumerable<string> cells, Dictionary<EItemId, int> map)
    {
        map.Clear();
        foreach (string cell in cells)
        {
            var (key, value) = Room.SplitPair(cell);
            map.TryAdd((EItemId)key, value);
        }
    }

    public void ShowList(ScrollList list)
    {
        InitData();
        list.ChildCount = gifts.Count;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
        list.FitViewToContent();
    }

    public void InitData()
    {
        gifts.Clear();
        mCurGift = DatasManager.Instance.GetData<TD_Gift>(mCurRoleID);
        gifts.AddRange(HomeDataMgr.Instance.GetGiftIds());
        mCurItemId = gifts.Count > 0 ? gifts[0] : 0;
    }

    public void RefreshItemState(CommonEvent e)
    {
        curVal = 1;
        mCurItemId = (int)e.param1;
        CheckOptState();
    }

    public void CheckOptState()
    {
        InitSelectInfo(mCurItemId);
        CountStep.Show(minus, add, max, curVal, MaxVal, txtCount);
        txtMax.Value = "+" + UIHelper.FullCount(JumpAdds(curVal, MaxVal));
        string? why = WhyNoGive();
        CountStep.Light(BtnSendGift, why == null);
        txtWhy.Value = why ?? "";
    }

    /// <summary>
    /// Why a press on Give would give nothing, or none while it gives the present or feeds a hungry keeper. Give is dimmed then, the
    /// reason stands under the count, and a press still says it (<see cref="OnSend"/>).
    /// </summary>
    private string? WhyNoGive()
    {
        if (_cur_role_favor >= _max_favor)
            return Language.GetStr("gift_why_top");
        if (HomeDataMgr.GetEvtStateByRoleID(mCurRoleObjID) != (int)EHomeRoleState.Hunger)
            return null;
        if (DatasManager.Instance.GetData<TD_item_all>(mCurItemId)?.item_type != SnackType)
            return Language.GetStr("gift_why_hungry");
        return HomeManager.HasInstance ? null : "";
    }

    /// <summary>
    /// Her affection and mood as they stand: "Affection 120/2,499 · Mood 150/200", or "Mood full" once a present can bring her none;
    /// each count jade once it reaches its cap.
    /// </summary>
    public static string StateText(long favour, long mostFavour, long mood, long mostMood) => mood >= mostMood
        ? Language.Format("gift_state_mood_full", UIHelper.HeldOfNeeded(favour, mostFavour, shortIsFault: false))
        : Language.Format("gift_state", UIHelper.HeldOfNeeded(favour, mostFavour, shortIsFault: false), UIHelper.HeldOfNeeded(mood, mostMood, shortIsFault: false));

    /// <summary>What holds the count where it is: the gifts held, or the affection the keeper may still gain.</summary>
    private string WhyNoMore() => GameDataMgr.Instance.GetItemCount(mCurItemId) <= curVal
        ? Meta.ShopUtility.ShortfallText(mCurItemId)
        : Language.Format("gift_most_affection", txtName.Value);

    /// <summary>What one gift of the item gives, and how many the owned count and the favour cap allow.</summary>
    public void InitSelectInfo(int itemID)
    {
        var (favour, mood) = Brings(itemID);
        _max_send = favour == 0 ? 0 : (_max_favor - _cur_role_favor) / favour;
        MaxVal = (int)Math.Min(GameDataMgr.Instance.GetItemCount(itemID), _max_send);
        txtFavor.Value = UIHelper.FormatNum(favour * curVal);
        txtMood.Value = UIHelper.FormatNum(MoodBrought(mood, curVal, _cur_role_mood, _max_mood));
        txtGift.Value = DatasManager.Instance.GetData<TD_item_all>(itemID) is { } item
            ? Language.Format("gift_chosen", Language.GetStr(item.name_str_id), Language.GetStr($"gift_match_{MatchLevel(itemID)}"))
            : "";
    }

    /// <summary>What one gift of the item gives: by the keeper's taste, the loved list over the much liked over the liked; 1 and 1 without one.</summary>
    private (int Favour, int Mood) Brings(int itemID)
    {
        int favour = 1, mood = 1;
        if (mCurGift is { } taste)
        {
            foreach (var (list, values) in new[] { (taste.like_gift, _like_favor_datas), (taste.very_like_gift, _very_like_favor_datas), (taste.love_gift, _love_favor_datas) })
            {
                if (!list.Contains(itemID))
                    continue;
                favour = values.GetValueOrDefault(EItemId.RoleFavor);
                mood = values.GetValueOrDefault(EItemId.RoleMood);
            }
        }

        return (favour, mood);
    }

    /// <summary>The mood that gifts bring: as much as each gives, up to the mood the keeper may still gain, none at all once it is full.</summary>
    /// <summary>
    /// What the big button adds: a step, or what is left below the most where that is less ("+4" from one of five, where "+5" took
    /// the count to six); at the most, where it is dimmed, its usual step.
    /// </summary>
    public static int JumpAdds(int count, int most) => most - count is > 0 and var left ? Math.Min(left, Step) : Step;

    public static long MoodBrought(int each, int count, int mood, int most) => Math.Clamp((long)each * count, 0, Math.Max(0L, (long)most - mood));

    /// <summary>The thanks for a gift: what it raised, leaving out a mood already full, which read "mood +0".</summary>
    public static string Thanks(string name, long favour, long mood) => mood > 0
        ? Language.Format("gift_ui_tips3", name, favour, mood)
        : Language.Format("gift_thanks_mood_full", name, favour);

    /// <summary>The picture of how well the item suits the keeper: 3 loved, 2 very much liked, 1 liked.</summary>
    public string GetMatchStr(int itemID) =>
        string.Format(CultureInfo.InvariantCulture, GameSet.Instance.GetData("gift_match_pic_path")?.v_str ?? "", MatchLevel(itemID));

    private int MatchLevel(int itemID) =>
        mCurGift?.love_gift.Contains(itemID) == true ? 3 : mCurGift?.very_like_gift.Contains(itemID) == true ? 2 : 1;

    public void OnSend()
    {
        if (_cur_role_favor >= _max_favor)
        {
            UIHelper.ShowTip(Language.GetStr("net_msg_16003"));
            return;
        }

        if (HomeDataMgr.GetEvtStateByRoleID(mCurRoleObjID) != (int)EHomeRoleState.Hunger)
        {
            HomeDataMgr.Instance.SendHomeGiveGift(mCurItemId, curVal);
            return;
        }

        if (DatasManager.Instance.GetData<TD_item_all>(mCurItemId) is not { } item)
        {
            Log.Home.Error("Item id = {0} not exit", mCurItemId);
            return;
        }

        if (item.item_type == SnackType && HomeManager.HasInstance)
            HomeManager.Instance.CheckEvtEnd(EHomeRoleState.Hunger, [mCurRoleObjID, mCurItemId]);
        else
            UIHelper.ShowTip(Language.GetStr("gift_ui_tips4"));
    }

    public void ShowScuessTips(CommonEvent e)
    {
        if (e.param1 > 0 && GameDataMgr.Instance.CardsData.GetCardInfo(mCurRoleObjID) is { } card)
            UIHelper.ShowTip(Thanks(card.Name, e.param1, e.param2));
        gave = true;
        CloseEvt();
        CommonEvent.Raise(EEvtID.EndGiftEvt);
    }

    public void CloseEvt() => UIManager.Instance.ShowUI(HomeDataMgr.GiftWindow, false, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);

    private void _OnRenderItem(int index, Transform entry)
    {
        if (index < 0 || index >= gifts.Count || entry.SceneObject.GetComponent<GiftItem>() is not { } cell)
            return;
        int id = gifts[index];
        var row = DatasManager.Instance.GetData<TD_item_all>(id);
        string frame = row != null ? UIHelper.GetQualityImg(row.quality) : "";
        string rim = row != null ? CardUtils.GetItemQualityImg1(row.quality) : "";
        bool chosen = index == 0;
        if (chosen)
            mCurItemId = id;
        cell.Init(id, frame, rim, row?.icon_small ?? "", (int)GameDataMgr.Instance.GetItemCount(id), chosen, GetMatchStr(id));
        cell.ShowBrings(Brings(id).Favour);
    }
}
