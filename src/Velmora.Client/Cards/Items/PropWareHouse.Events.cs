/*
 * Ties the open warehouse to the events that change it, through one listener set that OnEnable and
 * OnDisable switch on and off. Replies that alter the lists redraw them at once, while changed
 * counts and held pieces are only noted, for OnLateFrame to draw together.
 */
namespace Velmora.Client.Cards;

// What the warehouse hears while it is open.
public sealed partial class PropWareHouse
{
    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<CommonEvent>(OnItemClicked, (int)EEvtID.PropMatClick)
        .Add<CommonEvent>(OnRefresh, (int)EEvtID.StorageItemRefresh)
        .Add<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox)
        .Add<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBreak)
        .Add<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBoxCompose)
        .Add<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack)
        .Add<CommonEvent>(OnShowSourcePart, (int)EEvtID.OpenSourceList)
        .Add<FilterEquipEvt>(OnSortEvt)
        .Add<ItemUpdateEvent>(OnCountChanged)
        .Add<CommonEvent>(OnPieceHeld, (int)EEvtID.EquipHeldChange);

    private void OnEquipRefresh(CommonEvent e) => mEquipPart.Init(e.param1);

    private void OnShowSourcePart(CommonEvent e)
    {
        // The chosen row's key is kept, not the id in the event, because OnItemSelect compares it
        // with row keys to decide whether the list closes.
        sourcesOf = mgr.mSelItem.param1;
        sourcePart.Init((int)e.param1);
    }

    /// <summary>The filter was confirmed: the control keeps its choice, and the lists follow it.</summary>
    private void OnSortEvt(FilterEquipEvt e)
    {
        (mgr.sortEvt.mSort, mgr.sortEvt.mPart) = (e.mSort, e.mPart);
        // Unlike RefreshList, this does not scroll back to the old position.
        OnPreShow();
    }


    private void OnItemClicked(CommonEvent e) => OnItemSelect(e);

    private void OnRefresh(CommonEvent e) => RefreshList();

    private void ShowReward(ShowRewardEvt e)
    {
        UIHelper.ShowItemGetRewardsUI(e.pb_reward_list);
        RefreshList();
    }

    private void OnResponseCompose(ComposeResultEvt e)
    {
        // Emptied before RefreshList, which draws the break count from it.
        mgr.mBreakEquips.Clear();
        UIHelper.ShowItemGetRewardsUI(e);
        RefreshList();
    }
}
