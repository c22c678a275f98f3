namespace Velmora.Client.Meta;

/// <summary>A help button of a window: it opens the help pictures that the template lists, to be closed on any page.</summary>
public sealed class ExplainImgHelper : UIBehaviour
{
    public const string WindowName = "GuidePic";

    public List<string> explainImages = [];

    public static void HideUI() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        if (GetComponent<Image>() is { } image)
            image.RaycastTarget = true;
        var button = GetComponent<Button>();
        if (button == null)
            button = SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(OnHelp);
    }

    /// <summary>Help would lead away from a formation step, so it waits while the guide asks for one, and the step says so.</summary>
    private void OnHelp()
    {
        var guide = GuideManager.Instance;
        if (guide.IsGuidingOperationType(GuideManager.GuideOperateType.ClickFormationAdd)
            || guide.IsGuidingOperationType(GuideManager.GuideOperateType.SwapFormationPosition))
        {
            guide.PointAtStep();
            return;
        }
        if (explainImages.Count == 0)
            return;
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Sync | EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        if (UIManager.Instance.GetWnd(WindowName) is not GuidePictureDialog dialog)
            return;
        dialog.ShowGuide(explainImages, GuidePictureDialog.ShowMode.Normal);
        dialog.Close.OnClick.RemoveAllListeners();
        dialog.Close.OnClick.AddListener(HideUI);
    }
}
