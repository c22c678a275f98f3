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

    /// <summary>Shows the shop and gives the tab a sale list of its own, made from the template under the lists' root.</summary>
    public void Bind(TD_Shop shop, int index, ScrollList template, Transform listRoot, Action onClick)
    {
        TarConfig = shop;
        Normal.Value = shop.shop_name;
        Selected.Value = shop.shop_name;
        ShopId = shop.id;
        Btn?.OnClick.RemoveAllListeners();
        Btn?.OnClick.AddListener(() => onClick());
        if (ScrollList == null)
        {
            var list = template.SceneObject.Clone(listRoot);
            list.Transform.LocalPosition = template.Transform.LocalPosition;
            list.Transform.LocalScale = template.Transform.LocalScale;
            ScrollList = list.GetComponent<ScrollList>();
        }
        ScrollList!.SceneObject.Name = "scrolllist_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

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
