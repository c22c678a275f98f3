namespace Velmora.Client.Meta;

/// <summary>
/// The guide's layer: a dark mask that holds input, a copy of the step's target placed over the original whose press is forwarded to
/// it, an outline around the copy and the step's tip.
/// </summary>
public sealed class GuideUI : UIBaseWindow
{
    public const string WindowName = "GuideUI";

    /// <summary>How far the outline reaches past the copied target.</summary>
    private const float OutlineMargin = 12f;

    /// <summary>The tip sits this far below the target, or above it when the target is in the lower half.</summary>
    private const float TipGap = 24f;

    public Button Mask = null!;
    public Transform CopyRoot = null!;
    public UIRect Outline = null!;
    public UIRect Tip = null!;
    public Text TipText = null!;

    private SceneObject? copy;

    public static GuideUI? Current => UIManager.Instance.GetWnd(WindowName) as GuideUI;

    public static GuideUI Open()
    {
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Guide | EUIOptions.Sync, null, EShowEffect.None);
        return Current!;
    }

    public override void OnPreShow()
    {
        Mask.OnClick.RemoveListener(OnMaskClick);
        Mask.OnClick.AddListener(OnMaskClick);
    }

    /// <summary>Copies the node's button over itself; a press on the copy ends the step and then presses the original.</summary>
    public bool ShowButtonCopy(GuideNode node)
    {
        HideGuideElements();
        if (FindTarget(node.Td_data.res_path) is not { } target || target.GetComponentInChildren<Button>() is not { } original)
        {
            Log.Guide.Error("高亮复制源元素为空");
            return false;
        }

        copy = target.SceneObject.Clone(CopyRoot);
        copy.Name += "(Button)";
        var rect = copy.UIRect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = target.UIRect.Size;
        copy.Transform.Position = target.Position;
        var button = copy.GetComponentInChildren<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.Interactable = true;
        button.OnClick.AddListener(() =>
        {
            GuideManager.Instance.OnClickStep();
            original.OnClick.Invoke();
        });
        PlaceAround(target.UIRect, node.Td_data.tip_content);
        return true;
    }

    /// <summary>A tap anywhere ends the step; the tip stands in the middle.</summary>
    public bool ShowClickScreen(GuideNode node)
    {
        HideGuideElements();
        Mask.SceneObject.SetActive(true);
        ShowTip(node.Td_data.tip_content, Vector3.Zero);
        return true;
    }

    public void HideGuideElements()
    {
        if (copy != null)
            copy.Destroy();
        copy = null;
        Outline.SceneObject.SetActive(false);
        Tip.SceneObject.SetActive(false);
        Mask.SceneObject.SetActive(false);
    }

    private void PlaceAround(UIRect target, string tipKey)
    {
        Mask.SceneObject.SetActive(true);
        Outline.SceneObject.SetActive(true);
        Outline.SizeDelta = target.Size + new Vector2(OutlineMargin * 2);
        Outline.Position = target.Position;
        var local = CopyRoot.InverseTransformPoint(target.Position);
        float away = target.Size.Y / 2 + TipGap + Tip.Size.Y / 2;
        ShowTip(tipKey, local with { Y = local.Y > 0 ? local.Y - away : local.Y + away });
    }

    private void ShowTip(string tipKey, Vector3 local)
    {
        Tip.SceneObject.SetActive(tipKey.Length > 0);
        TipText.Value = Language.GetStr(tipKey);
        Tip.Position = CopyRoot.TransformPoint(local);
    }

    private void OnMaskClick()
    {
        if (GuideManager.Instance.currentNode?.OperateType == GuideManager.GuideOperateType.ClickScreen)
            GuideManager.Instance.OnClickStep();
    }

    /// <summary>Three parts name a window and a path inside it (the first is not read); one part is a full scene path.</summary>
    private static Transform? FindTarget(List<string> path)
    {
        if (path.Count == 1)
            return SceneObject.Find(path[0])?.Transform;
        if (path.Count < 3 || UIManager.Instance.GetWnd(path[1]) is not { } window)
            return null;
        var found = window.Transform.Find(path[2]);
        return found != null ? found : window.Transform.FindDeep(path[2]);
    }
}
