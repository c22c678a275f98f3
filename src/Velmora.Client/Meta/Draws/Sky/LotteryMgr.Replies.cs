namespace Velmora.Client.Meta;

// The draw replies, handed to the presentation window.
public sealed partial class LotteryMgr
{
    private void OnReceiveDrawBack(ComposeResultEvt e)
    {
        if (e.planType is not ((int)GrowUpPlanType.DrawRoleTen or (int)GrowUpPlanType.DrawRoleOne))
            return;
        if (e.planID == drawGuidePlanId)
            StarDrawResult.Get().Trigger();
        DrawCardDataMgr.Instance.SetRangeRewards(e.rewards);
        ShowPresentation();
    }

    private void OnDseTakeOutTreasureEvt(OnDseTakeOutTreasureEvt e)
    {
        DrawCardDataMgr.Instance.SetRangeRewards(e.pb_data?.pb_reward_list ?? []);
        ShowPresentation();
    }

    private void OnDrawCardCameraClose(DrawCardResultCloseEvt e)
    {
        UIManager.Instance.ShowUI(PresentationWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(PoolWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    // The window is normally open already; the manager then runs the callback on it again.
    private static void ShowPresentation() => UIManager.Instance.ShowUI(PresentationWindow, true, EUIOptions.Layer_Panels,
        window => window.GetComponent<DrawCard>()?.InitData(), EShowEffect.Alpha);
}
