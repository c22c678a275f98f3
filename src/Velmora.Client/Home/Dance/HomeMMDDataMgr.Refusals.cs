namespace Velmora.Client.Home;

/// <summary>
/// A show is committed to its saved copy as it goes out; a refused save puts the saved copy back, so that the show still counts as
/// changed and the next close offers to save it again.
/// </summary>
public sealed partial class HomeMMDDataMgr
{
    private HomeMMDPlanData? savedBeforeSend;

    private void KeepSavedCopy(HomeMMDPlanData plan)
    {
        savedBeforeSend = new HomeMMDPlanData();
        savedBeforeSend.CopySavedFrom(plan);
        EventManager.Instance.RemoveListener<EventRequestRefused>(OnSaveRefused, MessageIds.C2S_DceMMDSaveShow);
        EventManager.Instance.AddListener<EventRequestRefused>(OnSaveRefused, MessageIds.C2S_DceMMDSaveShow);
    }

    private void OnSaveRefused(EventRequestRefused refused)
    {
        if (savedBeforeSend != null)
            CurHomeMMDPlan.CopySavedFrom(savedBeforeSend);
        savedBeforeSend = null;
        OnSaveOverAction = null;
    }
}
