namespace Velmora.Client.Home;

/// <summary>
/// A clip on one of the editor's tracks. A movable one hands its taps and long presses to its track; a long press also holds the
/// timeline still, so that the clip can be carried.
/// </summary>
public abstract class HomeMMDStepItem : SceneBehaviour
{
    public bool IsCanMove = true;

    [NotSaved]
    public PressButton? pressButton;

    /// <summary>The track that owns the item.</summary>
    [NotSaved]
    public HomeMMDStepTrack? content;

    protected override void OnCreate()
    {
        if (IsCanMove)
            pressButton = PressButton.Wire(SceneObject, OnClickUpAction, OnPressAction);
    }

    /// <summary>
    /// How far a clip's name slides right from where it rests, so that it starts where the timeline's view shows the clip: as far as
    /// the view hides the clip's start, but no farther than leaves room before the clip's end for the name's words and what goes with
    /// them (<paramref name="margins"/>); null for a clip in no view (the copy a carry moves), which leaves its name where it is.
    /// </summary>
    protected float? NameSlide(Text name, float margins)
    {
        if (GetComponentInParent<ClipMask>() is not { } view)
            return null;
        var own = SceneObject.UIRect;
        var clip = own.Rect;
        float hidden = view.SceneObject.UIRect.BoundsIn(own).X - clip.X;
        // The words are measured only while the clip's start is out of sight.
        return hidden > 0 ? MathX.Clamp(hidden, 0, MathF.Max(0, clip.Width - margins - name.PreferredWidth)) : 0;
    }

    /// <summary>Sets a stretched text's left edge, keeping its right one, when it is not there already.</summary>
    protected static void SetLeft(UIRect rect, float left)
    {
        if (MathF.Abs(rect.OffsetMin.X - left) > 0.01f)
            rect.OffsetMin = rect.OffsetMin with { X = left };
    }

    public void OnClickUpAction(SceneObject obj) => content?.OnClickUpAction(SceneObject);

    public void OnPressAction(SceneObject obj)
    {
        content?.OnPressAction(SceneObject);
        HomeMMDScrollRect.Instance?.SetDragEnd();
    }
}
