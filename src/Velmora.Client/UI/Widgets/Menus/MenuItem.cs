namespace Velmora.Client.UI;

/// <summary>A first-level entry of a <see cref="Menu"/>. The children of its child "SubItems" are its sub entries.</summary>
public sealed class MenuItem : MenuButton
{
    /// <summary>Holds the sub entries, and is scaled to no height while they are folded away.</summary>
    public Transform SubTransParent = null!;

    public bool FoldState = true;

    private readonly List<UIRect> subItems = [];
    private readonly List<SecondMenu> _second_menus = [];

    public int SelectIndex { get; set; } = -1;

    public bool disabled { get; private set; }

    public bool EnabledInteract
    {
        set
        {
            (btn.Interactable, disabled) = (value, !value);
            SetButtonState();
        }
    }

    internal Menu Owner => GetComponentInParent<Menu>()!;

    public void Init(int index)
    {
        SelectIndex = index;
        BindParts(OnClick);
        subItems.Clear();
        _second_menus.Clear();
        foreach (var child in Transform.Find("SubItems") is { } holder ? holder.Children.ToArray() : [])
        {
            var entry = child.SceneObject.GetOrAddComponent<SecondMenu>();
            entry.Init(subItems.Count);
            subItems.Add(entry.UIRect);
            _second_menus.Add(entry);
        }

        ResetState();
    }

    public void ResetState()
    {
        SubTransParent.LocalScale = new Vector3(1, FoldState ? 0 : 1, 1);
        SetButtonState();
    }

    public float GetHeight() => UIRect.SizeDelta.Y + (FoldState ? 0 : subItems.Sum(entry => entry.SizeDelta.Y));

    /// <summary>Makes every sub entry clickable, and then gives one, if it exists, the state; false is chosen.</summary>
    public void SubButtonEnable(int index, bool t_enable)
    {
        ResetSecondItemState();
        _second_menus.ElementAtOrDefault(index)?.SetSecondButtonState(t_enable);
    }

    public void ResetSecondItemState() => _second_menus.ForEach(entry => entry.SetSecondButtonState(true));

    private void SetButtonState() => ShowLook(isChosen: !FoldState);

    private void OnClick()
    {
        if (!FoldState)
        {
            return;
        }

        FoldState = false;
        ResetState();
        Owner.SetSelectState(SelectIndex);
        Owner.SendEvent(SelectIndex, MenuEvent.NoSubEntry);
        SubButtonEnable(0, false);
    }
}
