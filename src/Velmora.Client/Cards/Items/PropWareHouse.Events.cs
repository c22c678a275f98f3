namespace Velmora.Client.Cards;

// What the warehouse hears while it is open.
public sealed partial class PropWareHouse
{
    private void Listen(bool on)
    {
        if (on == listening)
            return;
        listening = on;
        var events = EventManager.Instance;
        if (on)
        {
            events.AddListener<CommonEvent>(OnItemClicked, (int)EEvtID.PropMatClick);
            events.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.StorageItemRefresh);
            events.AddListener<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox);
            events.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBreak);
            events.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBoxCompose);
            events.AddListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
            events.AddListener<CommonEvent>(OnShowSourcePart, (int)EEvtID.OpenSourceList);
            events.AddListener<FilterEquipEvt>(OnSortEvt);
            return;
        }
        events.RemoveListener<CommonEvent>(OnItemClicked, (int)EEvtID.PropMatClick);
        events.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.StorageItemRefresh);
        events.RemoveListener<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox);
        events.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBreak);
        events.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBoxCompose);
        events.RemoveListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
        events.RemoveListener<CommonEvent>(OnShowSourcePart, (int)EEvtID.OpenSourceList);
        events.RemoveListener<FilterEquipEvt>(OnSortEvt);
    }

    private void OnEquipRefresh(CommonEvent e) => mEquipPart.Init(e.param1);

    private void OnShowSourcePart(CommonEvent e) => sourcePart.Init((int)e.param1);

    /// <summary>The filter was confirmed: the control keeps its choice, and the lists follow it.</summary>
    private void OnSortEvt(FilterEquipEvt e)
    {
        (mgr.sortEvt.mSort, mgr.sortEvt.mPart) = (e.mSort, e.mPart);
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
        mgr.mBreakEquips.Clear();
        UIHelper.ShowItemGetRewardsUI(e);
        RefreshList();
    }
}
