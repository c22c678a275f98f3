/*
 * Shows the gift packs of one shop, or of whichever shop the chosen top tab names. ShowSelf or
 * OnTabClick asks the shop control for a page, and the inherited OnRefresh then calls
 * RefreshScrollView, which draws the sales of selectedType.
 */
namespace Velmora.Client.Meta;

/// <summary>A page of gift packs, one to a row, with their contents; top tabs may choose among several gift shops.</summary>
public sealed class ShopSubPanelGift : ShopSubPanelLong
{
    public ShopTopTab[] TopTabs2 = [];
    public bool UseTabs;

    public override void InitOnAwake()
    {
        base.InitOnAwake();
        ShopTopTab.Wire(TopTabs2, OnTabClick);
    }

    public override void ShowSelf(bool show)
    {
        SceneObject.SetActive(show);
        if (!show)
            return;
        // With tabs, each showing goes back to the first one, whichever was chosen before.
        if (UseTabs)
            OnTabClick(0);
        else
            Control.SetShopType((int)ShopType);
    }

    public void OnTabClick(int index)
    {
        if (index < 0 || index >= TopTabs2.Length)
            return;
        var tab = TopTabs2[index];
        if (!tab.Opens())
            return;
        // Set before the page is asked for, because OnRefresh drops a page whose shop id differs
        // from selectedType.
        selectedType = tab.ShopType;
        SelectTopTab(index);
        Control.SetShopType((int)tab.ShopType);
    }

    public void SelectTopTab(int index)
    {
        ShopTopTab.Choose(TopTabs2, index);
    }

    public override void RefreshScrollView()
    {
        saleDatas = DisplayedSalesOf(selectedType);
        RefreshList(ScrollView, ScrollViewItem.SceneObject, saleDatas.Count, 1, OnInitItem, ScrollView?.arrangement ?? ScrollList.Arrangement.Vertical);
        FitFrameToRows();
    }

    public void OnInitItem(int index, Transform child)
    {
        if (index < saleDatas.Count)
            child.GetComponent<ShopGiftItem>()?.Init(saleDatas[index], (int)selectedType);
    }
}
