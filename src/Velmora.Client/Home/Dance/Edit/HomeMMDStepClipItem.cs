namespace Velmora.Client.Home;

/// <summary>
/// A clip of a back-to-back track (a dance, or a motion-capture clip): its name, its face's mark, and a width of its length. A tap
/// makes it the target of the next face; a long press carries it. While the timeline has scrolled its start out of sight, its
/// picture and name move along to the edge of the view, and leave with the clip's end.
/// </summary>
public abstract class HomeMMDStepClipItem : HomeMMDStepItem
{
    /// <summary>Narrower than this a clip shows its short name only.</summary>
    private const float NarrowWidth = 100;

    /// <summary>The gap between two neighbours on a track.</summary>
    private const float Gap = 2;

    public Text nameTex = null!;
    public Image emojiImg = null!;
    public Text nameSelectTex = null!;
    public Image emojiSelectImg = null!;
    public Text nameHeighTex = null!;
    public SceneObject normal = null!;
    public SceneObject select = null!;

    /// <summary>Where the name's left edge and the picture rest in the clip, as the template sets them.</summary>
    [NotSaved]
    private float nameLeft = float.NaN, iconLeft;

    /// <summary>The clip's picture, which moves along with its name; a motion-capture clip has none.</summary>
    protected virtual Image? Icon => null;

    public void OnEmojiChoose(bool b)
    {
        select.SetActive(b);
        normal.SetActive(!b);
    }

    /// <summary>The face the clip carries; an item without a clip stays hidden.</summary>
    public abstract void Init(HomeMMDEmojiClipData data);

    public abstract void Close();

    /// <summary>The container the track lays out gets the clip's width; the item itself keeps a gap to its neighbour.</summary>
    public void SetTransformWidth(float width)
    {
        if (Transform.Parent is UIRect container)
            container.SetSize(Axis.Horizontal, width);
        SceneObject.UIRect.SetSize(Axis.Horizontal, width - Gap);
        SceneObject.UIRect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Shows a clip, or hides the item when there is none.</summary>
    protected bool ShowClip(string? clipName, float length, HomeMMDEmojiClipData? emoji)
    {
        SceneObject.SetActive(clipName != null);
        if (clipName == null)
            return false;
        bool hasFace = !string.IsNullOrEmpty(emoji?.iconPath);
        emojiImg.SceneObject.SetActive(hasFace);
        emojiSelectImg.SceneObject.SetActive(hasFace);
        nameTex.Value = nameSelectTex.Value = nameHeighTex.Value = clipName;
        float width = length * HomeMMDConst.StepLength;
        SetTransformWidth(width);
        bool narrow = width < NarrowWidth;
        nameHeighTex.SceneObject.SetActive(narrow);
        nameTex.SceneObject.SetActive(!narrow);
        nameSelectTex.SceneObject.SetActive(!narrow);
        return true;
    }

    protected override void OnLateFrame() => KeepNameInView();

    /// <summary>
    /// The picture and the name keep their margins inside what the timeline's view shows of the clip, while the name fits before the
    /// clip's end; a narrow clip's short name stays in its middle.
    /// </summary>
    public void KeepNameInView()
    {
        var name = nameTex.UIRect;
        var icon = Icon?.SceneObject.UIRect;
        if (float.IsNaN(nameLeft))
            (nameLeft, iconLeft) = (name.OffsetMin.X, icon?.AnchoredPosition.X ?? 0);
        // The name's rectangle stretches to its right margin; the selected look's name has the same margins.
        float? slide = nameTex.SceneObject.ActiveSelf ? NameSlide(nameTex, nameLeft - name.OffsetMax.X) : 0;
        if (slide is not { } by)
            return;
        SetLeft(name, nameLeft + by);
        SetLeft(nameSelectTex.UIRect, nameLeft + by);
        if (icon != null && MathF.Abs(icon.AnchoredPosition.X - iconLeft - by) > 0.01f)
            icon.AnchoredPosition = icon.AnchoredPosition with { X = iconLeft + by };
    }
}
