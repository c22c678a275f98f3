namespace Velmora.Client.Home;

/// <summary>A clip of a track with free times (an effect or a camera move): as wide as it lasts, carried by a long press.</summary>
public abstract class HomeMMDStepTimedItem : HomeMMDStepItem
{
    public void SetTransformWidth(float width) => SceneObject.UIRect.SetSize(Axis.Horizontal, width);

    protected void Show(float length)
    {
        SceneObject.SetActive(true);
        SetTransformWidth(length * HomeMMDConst.StepLength);
    }
}
