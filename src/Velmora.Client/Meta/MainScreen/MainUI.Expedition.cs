namespace Velmora.Client.Meta;

public sealed partial class MainUI
{
    /// <summary>The dock's slot on the main screen: a team home comes first, then one out, else an invitation to send one.</summary>
    public MainUIShortExpeditionItem? ShortExpedition;

    private void RefreshShortExpedition()
    {
        if (ShortExpedition == null)
            return;
        if (!ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.Expedition))
        {
            ShortExpedition.Init(null, 0);
            return;
        }

        // The list is kept with the teams home first and those out next.
        var shown = ExpeditionControl.Instance.ExpeditionDatas.FirstOrDefault(record => record.Status != EExpeditionStatus.Unstart);
        if (shown != null)
            ShortExpedition.Init(shown, -1);
        else
            ShortExpedition.InitUnstart();
    }

    private void OnExpeditionsChanged(ExpeditionRefreshPageEvt e) => RefreshShortExpedition();
}
