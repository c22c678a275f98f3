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
            events.AddListener<ComposeResultEvt>(OnResponseCompose, BoxComposePlanType);
            return;
        }
        events.RemoveListener<CommonEvent>(OnItemClicked, (int)EEvtID.PropMatClick);
        events.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.StorageItemRefresh);
        events.RemoveListener<ShowRewardEvt>(ShowReward, (int)EEvtID.OpenBox);
        events.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBreak);
        events.RemoveListener<ComposeResultEvt>(OnResponseCompose, BoxComposePlanType);
    }

    /// <summary>The plan type of box composing and item making.</summary>
    private const int BoxComposePlanType = 101;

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
