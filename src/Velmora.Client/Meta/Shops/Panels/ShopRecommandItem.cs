namespace Velmora.Client.Meta;

/// <summary>A featured banner: its button jumps to a page, a tab of it and an item sold there.</summary>
public sealed class ShopRecommandItem : UIBehaviour
{
    public int MainIndex = 1;
    public int SubIndex;
    public int ItemId;
    public Button? BtnRec;

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnRec?.OnClick.AddListener(ShowRecommandItem);
    }

    public void ShowRecommandItem()
    {
        Log.UI.Info("ShowSkinStorage");
        ShopRecommandSelect.Get().Reset(MainIndex, SubIndex, ItemId).Trigger();
    }
}
