/*
 * Moves the drawing's parent sideways while the drawing fades. A card change takes two calls: the
 * fade-out, whose finish callback switches the card, and then the fade-in. Both go through Slide,
 * which ends by putting position and colour back to rest.
 */
namespace Velmora.Client.Cards;

/// <summary>The page slides out to one side and in from the other when the player swipes to another card.</summary>
public sealed partial class RoleDetailPart
{
    private const float SlideSeconds = 0.2f;
    private const float SlideDistance = 50f;

    private Tween? slide;

    public void RoleDragFadeOut(bool isLeft, Action? finish) => Slide(0, isLeft ? -SlideDistance : SlideDistance, 1f, 0f, finish);

    /// <summary>
    /// On a left swipe the old card goes from 0 to -50 and the new one comes from 50 to 0; a right
    /// swipe mirrors this.
    /// </summary>
    public void RoleDragFadeIn(bool isLeft, Action? finish) => Slide(isLeft ? SlideDistance : -SlideDistance, 0, 0f, 1f, finish);

    private void Slide(float fromX, float toX, float fromAlpha, float toAlpha, Action? finish)
    {
        // With nothing to move, finish still runs, so the card change waiting on it is not lost.
        if (roleInfo.Transform.Parent is not { } parent || parent.SceneObject.GetComponent<UIRect>() is not { } moving)
        {
            finish?.Invoke();
            return;
        }

        slide?.Kill();
        moving.AnchoredPosition = new Vector2(fromX, 0);
        roleInfo.Color = Color.White.WithAlpha(fromAlpha);
        Tween.To(moving, () => moving.AnchoredPosition.X, x => moving.AnchoredPosition = new Vector2(x, 0), toX, SlideSeconds);
        slide = Tween.To(roleInfo, () => roleInfo.Color.A, alpha => roleInfo.Color = Color.White.WithAlpha(alpha), toAlpha, SlideSeconds);
        slide.OnComplete(() =>
        {
            // The reset comes before finish, because finish may start the next slide, whose start
            // values it would otherwise overwrite.
            moving.AnchoredPosition = Vector2.Zero;
            roleInfo.Color = Color.White;
            finish?.Invoke();
        });
    }
}
