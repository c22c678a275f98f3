namespace Velmora.Client.UI;

/// <summary>A row whose <see cref="DragDrop"/> items can be put in another order. A placeholder keeps the landing place open.</summary>
public sealed class DragDropContent : SceneBehaviour
{
    public SceneObject emptyButton = null!;

    /// <summary>Runs after every drop.</summary>
    public Action? DragEndAction;

    private SceneObject? e_Button;

    public void SetEmpty(int index)
    {
        e_Button?.Transform.SiblingIndex = index;
        e_Button?.SetActive(true);
    }

    public void DeActivedEmpty() => e_Button?.SetActive(false);

    /// <summary>
    /// The sibling index at which the placeholder stands in the given place among the shown items, the dragged one left out. Hidden
    /// children, such as a template kept in the row, take no place.
    /// </summary>
    public int SiblingOfPlace(int place, Transform dragged)
    {
        var shown = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child != dragged && child.SceneObject != e_Button && child.SceneObject.ActiveSelf)
                shown.Add(child);
        }
        if (shown.Count == 0)
            return dragged.SiblingIndex;
        place = Math.Clamp(place, 0, shown.Count);
        int target = place < shown.Count ? shown[place].SiblingIndex : shown[^1].SiblingIndex + 1;
        // The placeholder leaves its own place before it takes the new one.
        int held = e_Button?.Transform.SiblingIndex ?? int.MaxValue;
        return held < target ? target - 1 : target;
    }

    public void OnDragEnd() => DragEndAction?.Invoke();

    protected override void OnFirstFrame()
    {
        e_Button = emptyButton.Clone(Transform);
        DeActivedEmpty();
    }
}
