/*
 * Lists the everyday parties and shows how many may still be held today. Each time the window is
 * about to show, OnPreShow counts the parties left, filters the party table into _partys and
 * rebuilds the scroll list, whose render callback hands each row to a DinningPartyItem.
 */
namespace Velmora.Client.Home;

/// <summary>The party list: one row for each everyday party (kind 1) with its costs, buff, time and gains, and the parties left today.</summary>
public sealed class DinningParty : UIBaseWindow
{
    public const string WindowName = "Home/HomeRestaurantPartyNew";
    public const int EverydayKind = 1;

    public Button close = null!;
    public ScrollList list = null!;
    public SceneObject top = null!;
    public SceneObject bottom = null!;
    public Text remainNum = null!;
    public Text totalNum = null!;

    private List<TD_HomePartyType> _partys = [];

    protected override void OnCreate()
    {
        close.OnClick.AddListener(OnCloseClick);
        CloseOnBackground(OnCloseClick);
    }

    public override void OnPreShow()
    {
        int total = RestaurantParties.CookingTimes;
        // PartyCount is what has been used up today: with a total of 3 and 1 held, this shows 2.
        remainNum.Value = UIHelper.FormatNum(total - ModuleManager.Get<DinningRoomControl>().PartyCount());
        totalNum.Value = UIHelper.OfNeeded(total - ModuleManager.Get<DinningRoomControl>().PartyCount(), total);
        FilterPartyType(EverydayKind);
        // The count and the callbacks are set before ReBuild, so that the list is built from this
        // showing's rows.
        list.ChildCount = _partys.Count;
        list.onItemRender = _OnRenderItem;
        list.OnTop = _OnTop;
        list.OnEnd = _OnEnd;
        list.ReBuild();
    }

    /// <summary>
    /// A missing table gives an empty list, never null.
    /// </summary>
    public void FilterPartyType(int type) =>
        _partys = [.. (DatasManager.Instance.GetDatas<TD_HomePartyType>() ?? []).Where(party => party.party_type == type)];

    /// <summary>
    /// The upper marker is hidden at the top of the list and shown once it is scrolled away.
    /// </summary>
    public void _OnTop(bool atTop) => top.SetActive(!atTop);

    public void _OnEnd(bool atEnd) => bottom.SetActive(!atEnd);

    public void _OnRenderItem(int index, Transform item)
    {
        if (index < _partys.Count)
            item.GetComponent<DinningPartyItem>()?.Init(_partys[index]);
    }

    public void OnCloseClick() => UIManager.Instance.HideUI(WindowName);
}
