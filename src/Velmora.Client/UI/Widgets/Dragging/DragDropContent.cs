namespace Velmora.Client.UI;

/// <summary>A row whose <see cref="DragDrop"/> items can be put in another order. A placeholder keeps the landing place open.</summary>
public sealed class DragDropContent : SceneBehaviour
{
    public SceneObject emptyButton = null!;

    /// <summary>Runs after every drop.</summary>
    public Action? DragEndAction;

    private SceneObject? e_Button;

    /// <summary>The number of children without the placeholder.</summary>
    internal int ItemCount => Transform.ChildCount - (e_Button != null ? 1 : 0);

    public void SetEmpty(int index)
    {
        e_Button?.Transform.SiblingIndex = index;
        e_Button?.SetActive(true);
    }

    public void DeActivedEmpty() => e_Button?.SetActive(false);

    public void OnDragEnd() => DragEndAction?.Invoke();

    protected override void OnFirstFrame()
    {
        e_Button = emptyButton.Clone(Transform);
        DeActivedEmpty();
    }
}
