/*
 * Clones a panel into the HUD layer on construction and drives one image's fill as progress. The
 * owner sets fillAmount and visibility, and calls OnDestroy to remove the clone. If the template
 * does not load, mPanel stays null and those calls do nothing.
 */
namespace Velmora.Client.Home;

/// <summary>The ring that fills over a keeper while the press is held, before the keeper is picked up.</summary>
public sealed class HomeDragShikigamiTimer
{
    public const string Template = "Home/ShikigamiTouchTimer";

    private const string PanelName = "UI_DragTimer";
    private const string RingName = "Img_guangquan";

    public HomeDragShikigamiTimer()
    {
        // Loaded synchronously because the null check right after it reads the mPanel this
        // callback sets.
        ResMgr.LoadUI(Template, template => mPanel = template?.Clone(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_HudRoot).Transform), LoaderMode.Sync);
        if (mPanel == null)
            return;
        mPanel.Name = PanelName;
        mPanel.Transform.LocalScale = Vector3.One;
        UI_DragTimerImg = mPanel.Transform.FindDeep(RingName)?.GetComponent<Image>();
        fillAmount = 0;
    }

    public SceneObject? mPanel { get; private set; }

    public Image? UI_DragTimerImg { get; private set; }

    public float fillAmount
    {
        get => UI_DragTimerImg?.FillAmount ?? 0;
        set
        {
            // Out-of-range progress is clamped, so 1.3 shows as a full ring.
            if (UI_DragTimerImg != null)
                UI_DragTimerImg.FillAmount = Math.Clamp(value, 0, 1);
        }
    }

    /// <summary>
    /// Needs a live panel: call it only after a successful load and before OnDestroy.
    /// </summary>
    public Transform transform => mPanel!.Transform;

    public bool activeInHierarchy => mPanel?.ActiveInHierarchy == true;

    public void SetActive(bool shown) => mPanel?.SetActive(shown);

    public void OnDestroy()
    {
        mPanel?.DestroyNow();
        mPanel = null;
    }
}
