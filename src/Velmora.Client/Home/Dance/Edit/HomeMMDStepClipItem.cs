namespace Velmora.Client.Home;

/// <summary>
/// A clip of a back-to-back track (a dance, or a motion-capture clip): its name, its face's mark, and a width of its length. A tap
/// makes it the target of the next face; a long press carries it.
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
}
