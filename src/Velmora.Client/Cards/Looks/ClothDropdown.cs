namespace Velmora.Client.Cards;

/// <summary>
/// A dropdown whose options all answer a press, also the one already shown, so that choosing it again applies its filter again.
/// </summary>
public class ClothDropdown : Dropdown
{
    private const string ContentPath = ListName + "/Viewport/Content";

    /// <summary>Called for each option item when the list opens.</summary>
    public Action<int, Transform>? onItemRefresh;

    public override void Show()
    {
        base.Show();
        if (Transform.Find(ContentPath) is not { } content)
            return;

        int index = 0;
        foreach (var toggle in content.SceneObject.GetComponentsInChildren<Toggle>())
        {
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.SetIsOnWithoutNotify(false);
            var item = toggle;
            toggle.OnValueChanged.AddListener(_ => OnSelectItemEx(item));
            onItemRefresh?.Invoke(index++, toggle.Transform);
        }

        AfterShow(Transform.Find(ListName));
    }

    public void OnSelectItemEx(Toggle toggle)
    {
        if (!toggle.IsOn)
        {
            toggle.IsOn = true;
            return;
        }

        // The first child of the list is the pattern that the items are copied from.
        int index = toggle.Transform.SiblingIndex - 1;
        if (index < 0)
            return;
        SetValueWithoutNotify(index);
        OnValueChanged.Invoke(index);
        Hide();
    }

    protected virtual void AfterShow(Transform? list)
    {
    }
}
