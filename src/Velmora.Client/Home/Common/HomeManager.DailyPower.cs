namespace Velmora.Client.Home;

/// <summary>The daily-power lamp's widget over the hall's lamp: made with the room tags, shown and hidden with them, gone while visiting.</summary>
public sealed partial class HomeManager
{
    private DailyPower? dailyPower;

    public void LoadDailyPower()
    {
        if (dailyPower != null || Data.dailyPowerEvt == null || Data.mVisitMode || SceneRoot?.Transform.Find(DailyPower.Anchor) == null)
            return;
        SceneObject? widget = null;
        ResMgr.LoadUI(DailyPower.Template, template => widget = template?.Clone(UIManager.Instance.hud), LoaderMode.Sync);
        if (widget == null)
            return;
        widget.Transform.LocalScale = Vector3.One;
        dailyPower = widget.GetComponent<DailyPower>();
    }

    public void ShowDailyPower(bool visible) => dailyPower?.SceneObject.SetActive(visible && !Data.mVisitMode);

    public void HideDailyPower() => dailyPower?.SceneObject.SetActive(false);

    public void RefreshDailyPower() => dailyPower?.Refresh();

    private void DestroyDailyPower()
    {
        dailyPower?.SceneObject.DestroyNow();
        dailyPower = null;
    }
}
