namespace Velmora.Engine.Canvas;

/// <summary>Reaches the rectangle of an object, giving it one in place of a plain transform if need be.</summary>
public static class UIRectExtensions
{
    extension(SceneObject sceneObject)
    {
        public UIRect UIRect => sceneObject.Transform is UIRect rect ? rect : sceneObject.AddComponent<UIRect>();
    }

    extension(Component component)
    {
        public UIRect UIRect => component.SceneObject.UIRect;
    }
}
