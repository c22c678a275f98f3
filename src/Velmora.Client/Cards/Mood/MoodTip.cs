using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>The one mood tip that every mark shares: the level's description and whether it speeds or slows experience, for 3 s.</summary>
public sealed class MoodTip : UIBehaviour
{
    public const string TemplateName = "Common/MoodTip";
    private const float timeLimit = 3f;
    private const float TipReach = 250f;
    // How far the point reaches from the plate to the mark, at its own length and at most, and how far in from the plate's ends
    // it stands, clear of the plate's rounded corners; in the tip's units.
    private const float PointerLength = 8f;
    private const float PointerLongest = 32f;
    private const float PointerInset = 24f;

    public UIRect moodTip = null!;
    public UIRect bgImg = null!;
    public UIRect pointer = null!;
    public Text txt_miaoshu = null!;
    public Text txt_shouyi = null!;

    private float time;
    private UIRect? ShowArea;

    public static MoodTip? Instance { get; private set; }

    /// <summary>Shows the tip under <paramref name="parent"/> for the level; with the <paramref name="mark"/> tapped, over it.</summary>
    public void Init(Transform parent, Vector2 offset, TD_FeelingLevel tdFeel, UIRect? mark = null)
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
        StandClear(mark);
        time = Clock.RealTime + timeLimit;
    }

    /// <summary>
    /// Stands the tip just over its mark, its point on it, where the nearest place that covers nothing a floating tip keeps clear
    /// of (a button, a text, a face) lies so near; else at the nearest such place to where the mark puts it, beside it. Held beside
    /// the mark, on the team's stage it lay over the end of the team panel's "Use team 1"; moved from there, a keeper's tip in the
    /// stage's middle or back column stood above the stage, two rows over her mark, where between the rows there is room.
    /// </summary>
    private void StandClear(UIRect? mark)
    {
        pointer.SceneObject.SetActive(false);
        if (UIManager.Instance is not { rootRect: { } root } ui || moodTip.Transform.Parent is not { } parent)
            return;
        // The picture's own area, inside the bars round it on a screen of another shape.
        var picture = ui.GetUILayerRoot(EUIOptions.Layer_Panels).Transform.UIRect;
        // What it keeps clear of is looked for while it is hidden, so that its own words are not among it.
        moodTip.SceneObject.SetActive(false);
        LayoutSystem.RebuildNow(root);
        var keepClear = KeepClearOfTips.AreasIn(root.SceneObject, picture, tips: false);
        moodTip.SceneObject.SetActive(true);
        LayoutSystem.RebuildNow(moodTip);
        var plate = moodTip.BoundsIn(picture);
        // The tip's units on the screen, as the window it stands in is drawn.
        float scale = moodTip.Size.Y > 0 ? plate.Height / moodTip.Size.Y : 1;
        var markArea = mark?.BoundsIn(picture);
        var shift = Vector2.Zero;
        bool points = false;
        if (markArea is { } tapped)
        {
            var over = new Vector2(tapped.Center.X - plate.Center.X, tapped.YMax + PointerLength * scale - plate.Y);
            shift = over + TipPlacement.Place(picture.Rect, new Rect(plate.Min + over, plate.Size), keepClear).Shift;
            points = PointerReach(new Rect(plate.Min + shift, plate.Size), tapped, scale) is not null;
        }
        if (!points)
            shift = TipPlacement.Place(picture.Rect, plate, keepClear).Shift;
        if (shift != Vector2.Zero)
        {
            var moved = parent.InverseTransformPoint(picture.TransformPoint(shift.WithZ())) - parent.InverseTransformPoint(picture.TransformPoint(Vector3.Zero));
            moodTip.AnchoredPosition += new Vector2(moved.X, moved.Y);
        }
        var placed = new Rect(plate.Min + shift, plate.Size);
        if (markArea is { } shown && PointerReach(placed, shown, scale) is { } reach)
            PointAt(placed, shown, reach, scale);
    }

    /// <summary>
    /// How far the plate's point reaches, down from its foot (above 0) or up from its top (below 0), where the plate stands just
    /// over its mark or just under it and the mark lies between its rounded corners; none for a plate moved off its mark, or one
    /// beside it.
    /// </summary>
    private static float? PointerReach(Rect plate, Rect mark, float scale)
    {
        float below = plate.Y - mark.YMax, above = mark.Y - plate.YMax;
        if (mark.Center.X < plate.X + PointerInset * scale || mark.Center.X > plate.XMax - PointerInset * scale)
            return null;
        if (below >= 0 && below <= PointerLongest * scale)
            return below;
        return above >= 0 && above <= PointerLongest * scale ? -above : null;
    }

    /// <summary>Shows the tip's point from the plate's foot down to the mark, or from its top up to it.</summary>
    private void PointAt(Rect plate, Rect mark, float reach, float scale)
    {
        bool down = reach >= 0;
        pointer.SceneObject.SetActive(true);
        // One unit of it under the plate's edge, so that the two read as one shape.
        pointer.SizeDelta = pointer.SizeDelta with { Y = MathF.Abs(reach) / scale + 1 };
        pointer.AnchorMin = pointer.AnchorMax = new Vector2(0.5f, down ? 0 : 1);
        pointer.Pivot = new Vector2(0.5f, 1);
        pointer.AnchoredPosition = new Vector2((mark.Center.X - plate.Center.X) / scale, down ? 1 : -1);
        pointer.Transform.LocalEulerAngles = down ? Vector3.Zero : new Vector3(0, 0, 180);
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
