namespace Velmora.Client.Home;

/// <summary>
/// A clip on one of the editor's tracks. A movable one hands its taps and long presses to its track; a long press also holds the
/// timeline still, so that the clip can be carried.
/// </summary>
public abstract class HomeMMDStepItem : SceneBehaviour
{
    public bool IsCanMove = true;

    [NotSaved]
    public PressButton? pressButton;

    /// <summary>The track that owns the item.</summary>
    [NotSaved]
    public HomeMMDStepTrack? content;

    protected override void OnCreate()
    {
        if (IsCanMove)
            pressButton = PressButton.Wire(SceneObject, OnClickUpAction, OnPressAction);
    }

    public void OnClickUpAction(SceneObject obj) => content?.OnClickUpAction(SceneObject);

    public void OnPressAction(SceneObject obj)
    {
        content?.OnPressAction(SceneObject);
        HomeMMDScrollRect.Instance?.SetDragEnd();
    }
}
