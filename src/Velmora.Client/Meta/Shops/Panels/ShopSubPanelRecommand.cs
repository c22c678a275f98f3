namespace Velmora.Client.Meta;

/// <summary>The featured page: banners that jump to an item of another page, with its buy dialog.</summary>
public sealed class ShopSubPanelRecommand : ShopSubPanel
{
    public int LeftIndex = 1;
    public int TopIndex;
    public int ItemId;

    public override void Initialize()
    {
    }

    public override void DestroySelf()
    {
    }

    public override void ShowSelf(bool show) => SceneObject.SetActive(show);

    public override void Tick()
    {
    }

    public void ShowRecommandItem()
    {
        Log.UI.Info("ShowSkinStorage");
        ShopRecommandSelect.Get().Reset(LeftIndex, TopIndex, ItemId).Trigger();
    }
}

/// <summary>A featured banner asks the shop window for a page, its tab and an item's buy dialog.</summary>
[EventDeclare]
public sealed class ShopRecommandSelect : EventBase<ShopRecommandSelect>
{
    public int LeftIndex;
    public int TopIndex;
    public int ItemId;

    public ShopRecommandSelect Reset(int left, int top, int itemId)
    {
        (LeftIndex, TopIndex, ItemId) = (left, top, itemId);
        return this;
    }
}
