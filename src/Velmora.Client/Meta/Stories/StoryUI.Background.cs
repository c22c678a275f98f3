/*
 * Applies a page's look in two independent layers: the background images and the full-screen mask.
 * BgShow changes the picture, tint or prefab and then fires the page's animator trigger, while
 * ScreenEffect moves only ScreenMask. New pictures mostly pass through ChangeImage, which uses
 * BgFront and BgBack as a pair for the cross-fade. Three tween fields keep the cross-fade, the
 * tint and the mask apart, and each is killed before a new one takes its place, so two tweens
 * never drive the same colour from the same field. SettleTransitions cuts the tint and mask short.
 */
namespace Velmora.Client.Meta;

// The page's background, its colour changes and cross-fades, and the full-screen transitions. All run on real time.
public sealed partial class StoryUI
{
    private const float ColorSeconds = 1f;
    private const float SlideSeconds = 1f;

    // A page's own time shorter than this is no time for a transition.
    private const float MinTransitionTime = 0.1f;

    private static readonly Color Darkened = new(0.4f, 0.4f, 0.4f, 1f);
    /// <summary>
    /// The alpha of 0.6 lets the scene show through, which is why BgColorChange enables the main
    /// camera for the same page type.
    /// </summary>
    private static readonly Color SeeThrough = new(1f, 1f, 1f, 0.6f);

    /// <summary>
    /// Runs on ScreenMask only.
    /// </summary>
    private Tween? twScreen;
    /// <summary>
    /// The cross-fade of BgBack, owned by ChangeImage.
    /// </summary>
    private Tween? tween;
    /// <summary>
    /// The tint of the page's image, replaced only through TintTo.
    /// </summary>
    private Tween? bgColorTween;
    private Animator? bgAnima;
    /// <summary>
    /// The prefab last put under BgTimeLine; a page that names it again does not load it again.
    /// </summary>
    private string lastPath = "";

    public void BgShow(Image image, StoryData page)
    {
        BgColorChange(image, page);
        BgPlayAnima(image, page);
    }

    public void BgColorChange(Image image, StoryData page)
    {
        // Written on every page, so leaving a transparent page also switches the camera off again.
        CameraManager.Instance.MainCamera?.Enabled = page.bgType == BgAnima.Transparent;
        BgFront.SceneObject.SetActive(true);
        BgBack.SceneObject.SetActive(true);
        switch (page.bgType)
        {
            // With an empty path no case matches, and the picture and tint stay as the last page
            // left them.
            case BgAnima.None when page.bgPath.Length > 0:
                if (LoadBackground(page.bgPath) is { } sprite)
                    ChangeImage(sprite);
                else
                    EngineLog.Error("sprite is null: " + page.bgPath);
                image.Color = Color.White;
                break;
            case BgAnima.Show:
                ShowThenTint(image, page.bgPath, Color.White);
                break;
            case BgAnima.FadeInOut:
                // The picture is swapped while it is black, so the sprite is set directly without
                // a cross-fade. One second down and one second up make two in all.
                TintTo(image, Color.Black).OnComplete(() =>
                {
                    if (LoadBackground(page.bgPath) is { } sprite)
                        image.Sprite = sprite;
                    TintTo(image, Color.White);
                });
                break;
            case BgAnima.FadeIn:
                // Only the tint changes here; the picture stays black until a later page tints it
                // again.
                TintTo(image, Color.Black);
                break;
            case BgAnima.FadeOut:
                TintTo(image, Color.Clear);
                break;
            case BgAnima.Darken:
                ShowThenTint(image, page.bgPath, Darkened);
                break;
            case BgAnima.Transparent:
                ShowThenTint(image, page.bgPath, SeeThrough);
                break;
            case BgAnima.Prefab when page.bgPath != lastPath:
                lastPath = page.bgPath;
                BgFront.SceneObject.SetActive(false);
                BgBack.SceneObject.SetActive(false);
                PlayTimeLine(page.bgPath, BgTimeLine);
                break;
        }
    }

    public void BgPlayAnima(Image image, StoryData page)
    {
        // The animator is taken from the first image that has one and kept for later calls.
        if (bgAnima == null)
            bgAnima = image.SceneObject.GetComponent<Animator>();
        if (page.bg_anima.Length > 0)
            bgAnima?.SetTrigger(Animator.Hash(page.bg_anima));
    }

    /// <summary>Puts a new background in front and fades the old one out behind it.</summary>
    public void ChangeImage(Sprite sprite)
    {
        if (BgFront.Sprite?.Name == sprite.Name)
            return;

        // Finishing the running fade first leaves BgBack free to take over the picture now in
        // front.
        tween?.Kill(complete: true);
        // The very first picture has nothing to fade from, so it appears at once.
        if (BgFront.Sprite == null)
        {
            BgFront.Sprite = sprite;
            return;
        }

        (BgBack.Sprite, BgBack.Color) = (BgFront.Sprite, BgFront.Color);
        // Safe to overwrite only now: BgBack already holds the old sprite with its tint, so the
        // fade starts from what the player was seeing.
        BgFront.Sprite = sprite;
        tween = BgBack.TweenColor(Color.Clear, ColorSeconds).Unscaled();
    }

    public void ScreenEffect(StoryData page)
    {
        // An automatic_time of 3 gives the double fades 1.5 seconds each way; 0.1 or less falls
        // back to 1 second.
        float time = page.automatic_time > MinTransitionTime ? page.automatic_time : 1f;
        // Killed without completing, so the next fade starts from whatever colour the mask has
        // reached.
        twScreen?.Kill();
        twScreen = null;
        var rect = ScreenMask.UIRect;
        rect.Pivot = new Vector2(0, 0.5f);
        switch (page.screen_type)
        {
            case ScreenEffectType.FadeInOut1:
                twScreen = new TweenSequence(ScreenMask).Then(MaskTo(Color.Black, time / 2)).Then(MaskTo(Color.Clear, time / 2)).Unscaled();
                break;
            case ScreenEffectType.FadeInOut2:
                twScreen = new TweenSequence(ScreenMask).Then(MaskTo(Color.White, time / 2)).Then(MaskTo(Color.Clear, time / 2)).Unscaled();
                break;
            case ScreenEffectType.FadeIn:
                twScreen = MaskTo(Color.Black, time);
                break;
            case ScreenEffectType.FadeOut:
                twScreen = MaskTo(Color.Clear, time);
                break;
            case ScreenEffectType.FromLeftRight:
                ScreenMask.Color = Color.Black;
                // The pivot set above is at the left edge, so minus the width puts the mask one
                // full width to the left of where the slide ends. This slide keeps its own
                // duration and ignores the page's time.
                rect.AnchoredPosition = new Vector2(-rect.Rect.Width, 0);
                twScreen = rect.TweenAnchoredPosition(Vector2.Zero, SlideSeconds).Unscaled();
                break;
            case ScreenEffectType.BianBai:
                twScreen = MaskTo(Color.White, time);
                break;
            case ScreenEffectType.Transparency:
                ScreenMask.Color = Color.Clear;
                break;
        }
    }

    /// <summary>Ends the transitions under way: the picture takes its colour at once and the mask clears.</summary>
    private void SettleTransitions()
    {
        bgColorTween?.Kill(complete: true);
        // No need to complete this one, as the mask's colour is overwritten just below. The
        // cross-fade in tween is left to run out.
        twScreen?.Kill();
        twScreen = null;
        ScreenMask.Color = Color.Clear;
    }

    private static Sprite? LoadBackground(string path)
    {
        // The caller gets a sprite only if LoadSprite calls back before it returns; otherwise, or
        // for an empty path, the result is null and callers keep the old picture.
        Sprite? loaded = null;
        if (path.Length > 0)
            ResMgr.LoadSprite(path, sprite => loaded = sprite);
        return loaded;
    }

    private void ShowThenTint(Image image, string path, Color color)
    {
        if (LoadBackground(path) is { } sprite)
            ChangeImage(sprite);
        TintTo(image, color);
    }

    private Tween TintTo(Image image, Color color)
    {
        // Stopping the old tint where it stands lets the new one go on from the current colour
        // without a jump.
        bgColorTween?.Kill();
        return bgColorTween = image.TweenColor(color, ColorSeconds).Unscaled();
    }

    private Tween MaskTo(Color color, float seconds) => ScreenMask.TweenColor(color, seconds).Unscaled();
}
