namespace Velmora.Client.Meta;

/// <summary>One shop's tab in a column or row of them: its name in two looks, and the list of its sales that it shows when chosen.</summary>
public sealed class ShopDetailsTab : UIBaseWindow
{
    public Text Normal = null!;
    public Text Selected = null!;
    public Button? Btn;
    public SceneObject? ObjDisable;
    public SceneObject? SelectedLook;

    [NotSaved]
    public int ShopId;

    [NotSaved]
    public TD_Shop? TarConfig;

    [NotSaved]
    public ScrollList? ScrollList;

    private bool m_IsSelected;
    private bool m_IsEnabled = true;

    public void SetSelected(bool isSelected)
    {
        m_IsSelected = isSelected;
        Normal.SceneObject.SetActive(!isSelected);
        Selected.SceneObject.SetActive(isSelected);
        SelectedLook?.SetActive(isSelected);
        RefreshInteractable();
        ScrollList?.SceneObject.SetActive(isSelected);
    }

    public void SetEnable(bool isEnabled)
    {
        m_IsEnabled = isEnabled;
        ObjDisable?.SetActive(!isEnabled);
        RefreshInteractable();
    }

    public void RefreshInteractable() => Btn?.Interactable = m_IsEnabled && !m_IsSelected;
}
