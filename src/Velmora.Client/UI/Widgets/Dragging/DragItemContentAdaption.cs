namespace Velmora.Client.UI;

/// <summary>Closes the gaps in a row: its visible children glide side by side, and the row takes their width.</summary>
public sealed class DragItemContentAdaption : SceneBehaviour
{
    public UIRect Content = null!;
    public float duration = 0.5f;

    public void MoveAdaption()
    {
        float x = 0;
        foreach (var child in Content.Children)
        {
            if (child is UIRect { SceneObject.ActiveInHierarchy: true } item)
            {
                item.TweenLocalX(x, duration);
                x += item.Size.X;
            }
        }

        Content.SetSize(Axis.Horizontal, x);
    }
}
