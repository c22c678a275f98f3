namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>Over the window below, with no dimming of its own.</summary>
    private const EUIOptions PopOver = EUIOptions.Layer_Pop | EUIOptions.Sync | EUIOptions.PopNoBlack;

    /// <summary>These boxes show their contents like any other item, not as a drop list.</summary>
    private static readonly HashSet<int> BoxesWithPlainDetail = [4600001, 4600002];

    /// <summary>
    /// Hides, or shows again, the panel of a window under one that stands in for it, so that a larger frame does not show past the
    /// corners of the smaller one over it; while hidden it takes no taps. A window that is not open, or has no such panel, is left.
    /// </summary>
    public static void HidePanelOf(string window, string panel, bool hidden)
    {
        if (UIManager.Instance.GetWnd(window)?.Transform.FindDeep(panel)?.SceneObject is not { } frame)
            return;
        var fade = frame.GetOrAddComponent<CanvasGroup>();
        fade.Alpha = hidden ? 0f : 1f;
        fade.BlocksRaycasts = !hidden;
    }

    public static bool IsEquipType(int itemType) => itemType is >= (int)EItemSubType.Weapon and <= (int)EItemSubType.Glove;

    public static bool IsEquip(int item_id)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(item_id) is { } item)
            return IsEquipType(item.item_type);
        Log.Game.Error("item_id = {0} not find", item_id);
        return false;
    }

    /// <summary>The detail window that suits the item: equipment, a box's drop list, or the plain detail.</summary>
    public static void ShowItemDetail(int t_item_id, long t_obj_id, int t_lvl, bool showLink, EObjClickOperate operate)
    {
        if (IsEquip(t_item_id))
        {
            ShowEquipDetail(t_item_id);
            return;
        }
        var item = DatasManager.Instance.GetData<TD_item_all>(t_item_id);
        if (item == null)
            return;
        if (item.item_type == (int)EItemSubType.BoxMaterial && !BoxesWithPlainDetail.Contains(t_item_id)
            && DatasManager.Instance.GetData<TD_item_box>(t_item_id) is { drop_show.Count: > 0 } box)
        {
            UIManager.Instance.ShowUI<RoleDropHelp>("RoleDropHelp", EUIOptions.Layer_Pop, window => window.Init(box));
            return;
        }
        ShowAtOnce<ItemDetail>("Common/ItemDetail", window => window.SetData(t_item_id, t_obj_id, t_lvl, showLink, operate), PopOver);
    }

    /// <summary>
    /// What an item's detail says it is: its description, and for a training book the experience one gives a keeper, as Train reads
    /// it, for strengthening dust the strengthening experience one unit gives, as Strengthen counts it.
    /// </summary>
    public static string ItemDescription(TD_item_all? row)
    {
        string about = Language.GetStr(row?.desc);
        string? use = row == null ? null
            : DatasManager.Instance.GetData<TD_item_book>(row.id) is { book_type: Home.HomeDataMgr.TrainingBook, book_exp: > 0 } book
                ? Language.Format("item_book_exp", FullCount(book.book_exp))
            : Cards.RoleStrongerPart.DustExp(row.id) is > 0 and var dust ? Language.Format("item_dust_exp", FullCount(dust))
            : null;
        return use == null ? about : about.Length == 0 ? use : about + "\n" + use;
    }

    public static void ShowEquipDetail(int item_id) => ShowAtOnce<EquipDetail>("Common/EquipDetail", window => window.Init(item_id), PopOver);

    public static void ShowItemDetailWindow(int itemID, Action<int>? useHandler) =>
        UIManager.Instance.ShowUI<ItemDetailWindow>("ItemDetailWindow", EUIOptions.Layer_Pop, window => window.Init(itemID, useHandler));

    /// <summary>The floating tip, centred on <paramref name="anchor"/> and kept on the screen, over everything and without dimming.</summary>
    public static void ShowItemTip(Transform anchor, string title, string comment) =>
        ShowAtOnce<ItemTip>(ItemTip.WindowName, tip =>
        {
            tip.PlaceBeside(anchor);
            tip.Init(title, comment);
        }, PopOver);

    public static void HideItemTip() => UIManager.Instance.ShowUI(ItemTip.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);

    /// <summary>
    /// An exchange to confirm: what is paid on the left, what is received on the right. The purchase of a <paramref name="sale"/> has
    /// its OK dimmed while the player cannot pay, as every buy dialog has.
    /// </summary>
    public static void ShowBuyDetail(
        string content, string countStr, string itemLeftIcon, string itemLeftBg, int leftCount, string itemRightIcon, string itemRightBg,
        int rightCount, bool showRecover, Action? ok_func, Action? cancle_func, Action? close_func, bool okIsClose, SaleData? sale = null) =>
        ShowAtOnce<BuyResources>("BuyResources", window => window.SetInfo(
            content, countStr, itemLeftIcon, itemLeftBg, leftCount, itemRightIcon, itemRightBg, rightCount, showRecover, ok_func, cancle_func,
            close_func, okIsClose, sale));

    /// <summary>Opens the card synthesis window; which fragment it shows is the window's own choice.</summary>
    public static void ShowRoleSynthesis(RoleMaterialItem roleMaterial) => UIManager.Instance.ShowUI("Storage/CharacterSynthesis", PopAtOnce);

    /// <summary>Shows a window whose template loads at once, and hands its script to <paramref name="fill"/> if it has that script.</summary>
    private static void ShowAtOnce<T>(string window, Action<T> fill, EUIOptions options = PopAtOnce) where T : UIBaseWindow
    {
        UIManager.Instance.ShowUI(window, options);
        if (UIManager.Instance.GetWnd<T>(window) is { } script)
            fill(script);
    }
}
