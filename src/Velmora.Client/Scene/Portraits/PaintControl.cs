/*
 * Puts a painting's head, body or body layers and its four tap areas in place, tints the pictures
 * and starts the animator. Play is the story's path: it remembers the slot, then runs UpdateShow,
 * ColorChange and PlayStoryAnima in that order, while UpdateShow alone shows a painting without a
 * fade or a trigger. The slot in mParent is shared: UpdateShow reorders it among its siblings, and
 * PlayStoryAnima brings the object back to it.
 */
namespace Velmora.Client.Scene;

/// <summary>Shows a painting, on the main screen or in a story, and reports taps on it.</summary>
public sealed partial class PaintControl : SceneBehaviour
{
    public static readonly int HashAnimIdle = Animator.Hash("idle");
    public static readonly int HashAnimClick = Animator.Hash("click");

    /// <summary>
    /// Both a value of the record's show_anima and the name of the animator's bool that it switches
    /// on.
    /// </summary>
    private const string Suspension = "suspension";

    public Image Head = null!;
    public Image Body = null!;
    public UIRect Layers = null!;
    public UIEventRaycast BgClick = null!;
    public UIEventRaycast BodyUpClick = null!;
    public UIEventRaycast BodyCenterClick = null!;
    public UIEventRaycast BodyDownClick = null!;
    public float changeTime = 0.5f;

    private Transform? mParent;
    private readonly List<Tween> colorTweens = [];

    public Action? BgAction { get; set; }

    public Action? BodyUpAction { get; set; }

    public Action? BodyCenterAction { get; set; }

    public Action? BodyDownAction { get; set; }

    public StoryUI? storyUI { get; set; }

    private Animator mAnim => field != null ? field : field = SceneObject.GetOrAddComponent<Animator>();

    /// <summary>Shows a story page's painting in a slot; an empty record hides it.</summary>
    public void Play(Transform parent, PaintData data)
    {
        SetActive(false);
        // Stored before UpdateShow and PlayStoryAnima, since both read it.
        mParent = parent;
        if (data.isNull)
            return;

        UpdateShow(data);
        // Comes after UpdateShow, because that may replace the layer images, and the fade has to
        // start on the new ones.
        ColorChange(data.start_color, data.finish_color);
        PlayStoryAnima(data.birth_anima, data.show_anima);
    }

    /// <summary>Shows the record's painting as it is. Without one, this object is hidden.</summary>
    public void UpdateShow(PaintData? data)
    {
        SetActive(false);
        if (data?.paint_asset is not { } asset)
            return;

        SetActive(true);
        // Only a place that exists is taken: among 3 slots, layer 2 moves this one to the end and
        // layer 3 is ignored. A record made from a path alone has layer 0, not KeepOrder.
        if (data.layer != PaintData.KeepOrder && mParent != null && data.layer < mParent.Parent?.ChildCount)
            mParent.SiblingIndex = data.layer;

        PlacePicture(Head, asset.HeadSpr, asset.HeadPos, asset.HeadSize);
        // A body cut into layers leaves the whole drawing empty, or it would be drawn together
        // with its layers.
        PlacePicture(Body, asset.BodyLayers == null ? asset.BodySpr : null, asset.BodyPos, asset.BodySize);
        ShowLayers(asset);
        PlaceArea(BgClick, asset.BgOnClickTriggerPos, asset.BgOnClickTriggerRot, asset.BgOnClickTriggerSize);
        PlaceArea(BodyUpClick, asset.BodyUpTriggerPos, asset.BodyUpTriggerRot, asset.BodyUpTriggerSize);
        PlaceArea(BodyCenterClick, asset.BodyCenterTriggerPos, asset.BodyCenterTriggerRot, asset.BodyCenterTriggerSize);
        PlaceArea(BodyDownClick, asset.BodyDownTriggerPos, asset.BodyDownTriggerRot, asset.BodyDownTriggerSize);
        // Written on every showing, so that a mirrored painting does not leave the next one
        // mirrored.
        Transform.LocalEulerAngles = new Vector3(0, data.rollback ? 180 : 0, 0);
    }

    public void PlayAnim(int animHash)
    {
        mAnim.Enabled = true;
        mAnim.SetTrigger(animHash);
    }

    /// <summary>A painting that moves in does so in front of the others.</summary>
    public void PlayStoryAnima(string start, string finish)
    {
        if (storyUI == null)
            return;

        // Done before the trigger, because ChangeParent resets position and scale. The word may
        // stand anywhere in the trigger's name.
        ChangeParent(start.Contains("move") ? storyUI.FrontPaintParent : mParent);
        PlayAnim(Animator.Hash(start));
        // Set both ways, so that the bool of an earlier painting does not linger.
        mAnim.SetBool(Suspension, finish == Suspension);
    }

    public void ResetTrm()
    {
        Transform.ResetLocalPose();
        foreach (var picture in Pictures)
            picture.Color = Color.White;
    }

    protected override void OnCreate()
    {
        // The listeners read the actions at the moment of the tap, so a caller may set or replace
        // them at any time; an unset one is ignored.
        BgClick.onClick.AddListener(() => BgAction?.Invoke());
        BodyUpClick.onClick.AddListener(() => BodyUpAction?.Invoke());
        BodyCenterClick.onClick.AddListener(() => BodyCenterAction?.Invoke());
        BodyDownClick.onClick.AddListener(() => BodyDownAction?.Invoke());
        if (UIManager.Instance.GetWnd<StoryUI>(nameof(StoryUI)) is { } story)
            storyUI = story;
    }

    // An image without a sprite would be drawn as a white box.
    private static void PlacePicture(Image image, Sprite? sprite, Vector2 position, Vector2 size)
    {
        image.Sprite = sprite;
        Place(image, position, sprite != null ? size : Vector2.Zero);
    }

    private static void PlaceArea(Graphic area, Vector2 position, Vector3 angles, Vector2 size)
    {
        area.Transform.LocalEulerAngles = angles;
        Place(area, position, size);
    }

    private static void Place(Graphic graphic, Vector2 position, Vector2 size)
    {
        graphic.UIRect.SetSize(size);
        graphic.UIRect.LocalPosition = position.WithZ();
    }

    private void ColorChange(Color start, Color finish)
    {
        // Older fades would go on writing to the same pictures and fight the new ones.
        colorTweens.ForEach(tween => tween.Kill());
        colorTweens.Clear();
        foreach (var picture in Pictures)
        {
            picture.Color = start;
            colorTweens.Add(picture.TweenColor(finish, changeTime).Unscaled());
        }
    }

    /// <summary>
    /// Leaves the rotation alone, so the mirroring set by UpdateShow survives the move.
    /// </summary>
    private void ChangeParent(Transform? parent)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        (Transform.LocalScale, Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
    }
}
