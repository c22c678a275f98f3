/*
 * Shows and hides the portrait, whether it is drawn by a model or by images, and turns taps on its
 * regions into role line events. Hide records the state in IsInHiden, which the gyroscope and the
 * door timeline read, then either switches the parts at once or fades them.
 */
namespace Velmora.Client.Meta;

public sealed partial class PortraitShow
{
    private const float ImageFadeSeconds = 0.5f;

    public void ImmediateShow()
    {
        flexaModel?.ImmediateShow();
        riggModel?.ImmediateShow();
        foreach (var image in ActiveImages())
            image.Color = Color.White;
    }

    /// <summary>Hides or shows the portrait, at once or with its fades. An immediate change leaves colours and places as they are.</summary>
    public void Hide(bool isHide, bool Immediate)
    {
        IsInHiden = isHide;
        if (!Immediate)
        {
            Fade(shown: !isHide);
            return;
        }
        flexaModel?.Show(!isHide);
        riggModel?.Show(!isHide);
        mPaintInst?.SetActive(!isHide);
    }

    private void Fade(bool shown)
    {
        // Faded images stay active at zero alpha, so a later fade finds them again; ActiveImages
        // skips those under an inactive object.
        foreach (var image in ActiveImages())
            image.TweenColor(Color.White.WithAlpha(shown ? 1f : 0f), ImageFadeSeconds);

        // The main screen's line board fades along with the portrait, but only here: an immediate
        // change does not touch it.
        if (UIManager.Instance.GetWnd<MainUI>(GameManager.MainWindow)?.RoleLineObj is { } board)
            board.GetOrAddComponent<CanvasGroup>().TweenAlpha(shown ? 1f : 0f, ImageFadeSeconds);

        if (shown)
        {
            flexaModel?.FadeIn();
            riggModel?.FadeIn();
        }
        else
        {
            flexaModel?.FadeOut();
            riggModel?.FadeOut();
        }
    }

    private IEnumerable<Image> ActiveImages() =>
        mParent == null ? [] : mParent.SceneObject.GetComponentsInChildren<Image>().Where(image => image.SceneObject.ActiveInHierarchy);

    private void OnClickBg() => OnTouch(RoleLineType.TorchGeneral);

    private void OnClickHead() => OnTouch(RoleLineType.TorchHead);

    private void OnClickBody() => OnTouch(RoleLineType.TorchBody);

    private void OnClickLeg() => OnTouch(RoleLineType.TorchSpecial);

    private void OnTouch(RoleLineType type)
    {
        // The click animation is optional; the event goes out either way.
        if (mUseAnim)
            mPaintInst?.PlayAnim(PaintControl.HashAnimClick);
        MainUISpecialRolelineEvt.Get().Reset(type).Trigger();
    }
}
