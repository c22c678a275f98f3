namespace Velmora.Engine.Canvas;

/// <summary>Base of the components that live on a <see cref="Canvas.UIRect"/>. An object that has none is given one.</summary>
public abstract class UIBehaviour : SceneBehaviour
{
    public UIRect UIRect => SceneObject.UIRect;

    /// <summary>Stores a value that layout depends on.</summary>
    protected void SetLayoutValue<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
        {
            return;
        }

        stored = value;
        if (IsRunning)
        {
            LayoutSystem.MarkDirty(UIRect);
        }
    }
}
