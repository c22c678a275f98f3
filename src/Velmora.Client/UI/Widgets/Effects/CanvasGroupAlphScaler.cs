/*
 * Gives the base scaler its reads and writes of the alpha; tarCanvasGroup must be assigned before
 * either.
 */
namespace Velmora.Client.UI;

/// <summary>Scales the alpha of a group.</summary>
public sealed class CanvasGroupAlphScaler : UIAlphaScaler
{
    public CanvasGroup tarCanvasGroup = null!;

    protected override float GetValue() => tarCanvasGroup.Alpha;

    protected override void SetValue(float value) => tarCanvasGroup.Alpha = value;
}
