/*
 * Builds tweens for canvas objects by handing Tween.To a getter, a setter, an end value and a
 * duration. The object itself is the owner, so TweenRunner.KillTweens can end its tweens by that
 * object. The start value is read when the tween begins, not when it is made. TweenReveal instead
 * turns progress into a length of text.
 */
namespace Velmora.Engine.Tweens;

/// <summary>Tweens of the things on a canvas.</summary>
public static class UITweens
{
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, () => graphic.Color, value => graphic.Color = value, end, duration);

    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(graphic, () => graphic.Alpha, value => graphic.Alpha = value, end, duration);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(group, () => group.Alpha, value => group.Alpha = value, end, duration);

    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tween.To(image, () => image.FillAmount, value => image.FillAmount = value, end, duration);

    public static ValueTween<Vector2> TweenAnchoredPosition(this UIRect rect, Vector2 end, float duration) =>
        Tween.To(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration);

    /// <summary>
    /// Each write reads the position afresh and replaces X alone, so a tween of Y can run at the
    /// same time.
    /// </summary>
    public static ValueTween<float> TweenAnchoredX(this UIRect rect, float end, float duration) =>
        Tween.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration);

    public static ValueTween<float> TweenAnchoredY(this UIRect rect, float end, float duration) =>
        Tween.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration);

    public static ValueTween<float> TweenPivotX(this UIRect rect, float end, float duration) =>
        Tween.To(rect, () => rect.Pivot.X, x => rect.Pivot = rect.Pivot with { X = x }, end, duration);

    /// <summary>
    /// Reveals a text letter by letter, handing each longer beginning to <paramref name="show"/>; a markup tag comes whole.
    /// </summary>
    public static ValueTween<float> TweenReveal(this EngineObject owner, string text, float duration, Action<string> show)
    {
        return Tween.Progress(owner, duration, progress =>
        {
            int length = (int)(text.Length * progress);
            // A cut inside a tag moves past the tag's end: with a tag at indexes 3 to 5, a length
            // of 4 becomes 6. If the tag never closes, IndexOf gives -1 and the length stays.
            int tagStart = text.AsSpan(0, length).LastIndexOf('<');
            length = tagStart < 0 ? length : Math.Max(length, text.IndexOf('>', tagStart) + 1);
            // One more char keeps a surrogate pair whole.
            show(text[..(length < text.Length && char.IsLowSurrogate(text[length]) ? length + 1 : length)]);
        }).WithEase(Ease.Linear);
    }
}
