/*
 * Fills the icon, name and description of one item on Init and keeps its id with the caller's
 * handler. OnCreate wires the use button to OnUse, which reads both fields at the click, so a
 * later Init changes what the button reports without wiring it again.
 */
namespace Velmora.Client.Cards;

/// <summary>A plain detail of an item with a button that hands the item back to whoever opened it, to use it.</summary>
public sealed class ItemDetailWindow : UIBaseWindow
{
    public const string WindowName = "ItemDetailWindow";

    public Item item = null!;
    public Text name = null!, des = null!;
    public Button useBtn = null!, close = null!;

    private Action<int>? useHandler;
    private int itemID;

    public int ItemID => itemID;

    public void Init(int itemID, Action<int>? useHandler)
    {
        (this.itemID, this.useHandler) = (itemID, useHandler);
        item.Init(itemID, 0, EObjClickOperate.None, "", Item.OwnQuality, "", "", "", Item.NoLevel, -1, false, false, false, "", Item.NoStars,
            Item.NoStars, false, false, "", false, false, false, true);
        var row = DatasManager.Instance.GetData<TD_item_all>(itemID);
        name.Value = Language.GetStr(row?.name_str_id);
        des.Value = UIHelper.ItemDescription(row);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        useBtn.OnClick.AddListener(OnUse);
        CloseOnBackground(Hide);
    }

    /// <summary>
    /// A null handler makes the button do nothing. The window stays open after the call, so hiding
    /// it is up to the handler.
    /// </summary>
    private void OnUse() => useHandler?.Invoke(itemID);

    private static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
