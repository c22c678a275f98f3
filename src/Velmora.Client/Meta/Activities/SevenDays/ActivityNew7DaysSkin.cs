/*
 * Shows the first of a task's preview rewards that has a role-skin row. Initialize binds the
 * shared UIModelShow to this panel's image, so it has to run before Refresh hands that model view
 * a skin id.
 */
namespace Velmora.Client.Meta;

/// <summary>A day that gives an outfit: its drawing, the outfit turning on its keeper, and what it is.</summary>
public sealed class ActivityNew7DaysSkin : ActivityNew7DaysSubPanel
{
    public Image? RoleImg;
    public RawImage? ModelImage;
    public ClothInfo? SkinClothInfo;

    public override void Initialize()
    {
        if (ModelImage != null)
            UIModelShow.Instance.Init(ModelImage);
    }

    public override void Refresh(TaskData shownTask, TD_ActivityMainSetting setting)
    {
        base.Refresh(shownTask, setting);
        // Rewards without a TD_RoleSkin row are skipped, and the return ends the search at the
        // first match: of an item, skin A and skin B, only A is shown.
        foreach (var reward in shownTask.PreviewRewards)
        {
            Log.Activity.Info("ActivityNew7DaysSkin reward " + reward.ItemId);
            if (DatasManager.Instance.GetData<TD_RoleSkin>(reward.ItemId) is not { } skin)
                continue;
            RefreshRole(skin);
            UIModelShow.Instance.Show(true);
            UIModelShow.Instance.SetModelPath(skin.id);
            SkinClothInfo?.Init(skin);
            return;
        }
    }

    public void RefreshRole(TD_RoleSkin skin)
    {
        UIHelper.SetImg(skin.drawing, RoleImg, LoaderMode.Async);
        RoleImg?.SetActive(true);
    }
}
