using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>The one mood tip that every mark shares: the level's description and whether it speeds or slows experience, for 3 s.</summary>
public sealed class MoodTip : UIBehaviour
{
    public const string TemplateName = "Common/MoodTip";
    private const float timeLimit = 3f;
    private const float TipReach = 250f;

    public UIRect moodTip = null!;
    public UIRect bgImg = null!;
    public Text txt_miaoshu = null!;
    public Text txt_shouyi = null!;

    private float time;
    private UIRect? ShowArea;

    public static MoodTip? Instance { get; private set; }

    public void Init(Transform parent, Vector2 offset, TD_FeelingLevel tdFeel)
    {
        moodTip.SceneObject.SetActive(true);
        moodTip.Transform.SetParent(parent, false);
        ShowArea = null;
        var point = GetPointByCanvas(offset, parent);
        bool inside = CheckRangeOver(point);
        moodTip.AnchoredPosition = offset;
        bgImg.Transform.LocalEulerAngles = inside ? Vector3.Zero : new Vector3(0, 180, 0);
        txt_miaoshu.Value = Language.GetStr(tdFeel.favor_desc);
        txt_shouyi.Value = "";
        txt_shouyi.SceneObject.SetActive(tdFeel.favor_exp_add != 0);
        if (tdFeel.favor_exp_add != 0)
            txt_shouyi.Value = Language.GetStr(tdFeel.favor_exp_add > 0 ? "character_mood_expAdd" : "character_mood_expSub");
        StandClear();
        time = Clock.RealTime + timeLimit;
    }

    /// <summary>
    /// Moves the tip from its place beside the mark the least way that leaves it over nothing a floating tip keeps clear of: a
    /// button, a text, a face. On the team's stage it lay over the end of the team panel's "Use team 1".
    /// </summary>
    private void StandClear()
    {
        if (UIManager.Instance is not { rootRect: { } root } ui || moodTip.Transform.Parent is not { } parent)
            return;
        // The picture's own area, inside the bars round it on a screen of another shape.
        var picture = ui.GetUILayerRoot(EUIOptions.Layer_Panels).Transform.UIRect;
        // What it keeps clear of is looked for while it is hidden, so that its own words are not among it.
        moodTip.SceneObject.SetActive(false);
        LayoutSystem.RebuildNow(root);
        var keepClear = KeepClearOfTips.AreasIn(root.SceneObject, picture);
        moodTip.SceneObject.SetActive(true);
        LayoutSystem.RebuildNow(moodTip);
        var shift = TipPlacement.Place(picture.Rect, moodTip.BoundsIn(picture), keepClear).Shift;
        if (shift == Vector2.Zero)
            return;
        var moved = parent.InverseTransformPoint(picture.TransformPoint(shift.WithZ())) - parent.InverseTransformPoint(picture.TransformPoint(Vector3.Zero));
        moodTip.AnchoredPosition += new Vector2(moved.X, moved.Y);
    }

    public void Hide() => moodTip.SceneObject.SetActive(false);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFrame()
    {
        if (moodTip.SceneObject.ActiveSelf && Clock.RealTime > time)
            Hide();
    }

    // The tip's point in the local space of the nearest ancestor with a canvas or a mask; scales and turns are left out.
    private Vector2 GetPointByCanvas(Vector2 point, Transform child)
    {
        if (child.Parent is not { } up)
            return Vector2.Zero;
        var v = point + new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        if (up.SceneObject.GetComponent<UICanvas>() != null || up.SceneObject.GetComponent<ClipMask>() != null)
        {
            ShowArea = up.SceneObject.GetComponent<UIRect>();
            return v;
        }

        return ShowArea != null ? v : GetPointByCanvas(v, up);
    }

    private bool CheckRangeOver(Vector2 point) => ShowArea == null || point.X - TipReach >= -ShowArea.Size.X / 2;
}
