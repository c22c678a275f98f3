namespace Velmora.Client.World;

/// <summary>
/// A dropdown of a stage type's levels that reports a pick even of the option already shown, and lets its owner dress each option
/// row as the list opens.
/// </summary>
public sealed class DailyStageDropdown : Dropdown
{
    private const string Rows = ListName + "/Viewport/Content";

    public delegate void OnItemRefresh(int index, Transform item);

    public OnItemRefresh? onItemRefresh;

    public override void OnPointerClick(PointerEvent eventData) => Show();

    /// <summary>Opens the list with no option ticked, each row's toggle wired anew.</summary>
    public override void Show()
    {
        base.Show();
        if (Transform.Find(Rows) is not { } content)
            return;
        var toggles = content.Children.ToArray().Select(row => row.SceneObject)
            .Where(row => row.ActiveSelf).Select(row => row.GetComponent<Toggle>()).OfType<Toggle>().ToList();
        for (int n = 0; n < toggles.Count; n++)
        {
            var toggle = toggles[n];
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.SetIsOnWithoutNotify(false);
            toggle.OnValueChanged.AddListener(_ => OnSelectItemEx(toggle));
            onItemRefresh?.Invoke(n, toggle.Transform);
        }
    }

    /// <summary>The first child of the rows is the list's own row pattern, so a row's option is its place less one.</summary>
    public void OnSelectItemEx(Toggle toggle)
    {
        if (!toggle.IsOn)
        {
            toggle.IsOn = true;
            return;
        }

        var parent = toggle.Transform.Parent;
        int position = parent == null ? -1 : parent.Children.IndexOf(toggle.Transform);
        if (position < 0 || position - 1 < 0)
            return;
        SetValueWithoutNotify(position - 1);
        OnValueChanged.Invoke(position - 1);
        Hide();
    }
}
