/*
 * Holds the common flow of the real-money confirmations: OnCreate binds the buttons once, and Init
 * then swaps in the texts and the two actions for the current product. Subclasses set up their
 * grids in OnAwake and extend Init, calling the base first, then fill the pair lists and show
 * them. The click handlers read the stored actions when clicked, so repeated Init calls need no
 * rebinding.
 */
namespace Velmora.Client.Meta;

/// <summary>What the confirmations of a real-money product share: its icon, name and price, and a buy and a close action.</summary>
public abstract class ShopOrderBaseBuy : UIBaseWindow
{
    public Image Icon = null!;
    public Text NameTxt = null!;
    public Text OriginPrice = null!;
    public Button BtnBuy = null!;
    public Button? BtnClose;
    public Button? BtnCancle;

    /// <summary>
    /// These lists are refilled rather than replaced, since the grids' render callbacks keep a
    /// reference to the list they were given.
    /// </summary>
    protected readonly List<MulValue2<int, int>> allPairs = [];
    protected readonly List<MulValue2<int, int>> basePairs = [];
    protected readonly List<MulValue2<int, int>> firstPairs = [];
    protected readonly List<MulValue2<int, int>> extralPairs = [];

    private Action? mOnOkFunc;
    private Action? mOnCloseFunc;

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnBuy.OnClick.AddListener(OnClickOk);
        BtnClose?.OnClick.AddListener(OnClickClose);
        BtnCancle?.OnClick.AddListener(OnClickClose);
        // Subclass setup runs last, after the buttons are bound.
        OnAwake();
    }

    public virtual void OnAwake()
    {
    }

    public virtual void Init(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func)
    {
        UIHelper.SetImg(data.IconPath, Icon);
        NameTxt.Value = Language.GetStr(data.Name);
        OriginPrice.Value = OrderRules.PriceText(data);
        (mOnOkFunc, mOnCloseFunc) = (ok_func, close_func);
    }

    /// <summary>
    /// The action runs while the window is still open, and the window hides itself afterwards; a
    /// null action only hides it.
    /// </summary>
    public virtual void OnClickOk()
    {
        mOnOkFunc?.Invoke();
        HideSelf();
    }

    public virtual void OnClickClose()
    {
        mOnCloseFunc?.Invoke();
        HideSelf();
    }

    /// <summary>The base, first-purchase and later-purchase contents, and all three joined in that order.</summary>
    protected void InitPairs(OrderProductData data)
    {
        ShopHelper.SetPairs(data.BaseObtain, basePairs);
        ShopHelper.SetPairs(data.FirstObtain, firstPairs);
        ShopHelper.SetPairs(data.ExtraObtain, extralPairs);
        // Without this clearing, a second opening would append to the first one's contents.
        // Entries are joined, not merged: one pair in each of the three lists gives three cells,
        // even if they name the same item.
        allPairs.Clear();
        allPairs.AddRange(basePairs);
        allPairs.AddRange(firstPairs);
        allPairs.AddRange(extralPairs);
    }

    /// <summary>An item widget of these windows: the item and its count, which opens the item's details.</summary>
    protected static void ShowPair(Item? item, MulValue2<int, int> pair) => Item.SimpleShow(item!, pair.val1, pair.val2, EObjClickOperate.MaterialDetail);

    /// <summary>
    /// Must run before ShowGrid, whose rebuild draws cells from this template; a window without the
    /// list is skipped.
    /// </summary>
    protected static void SetUpGrid(ScrollList? list, SceneObject item, int perLine)
    {
        if (list == null)
            return;
        list.Item = item;
        list.MaxPerLine = perLine;
    }

    protected static void ShowGrid(ScrollList? list, List<MulValue2<int, int>> pairs, string cellPath = "")
    {
        if (list == null)
            return;
        list.ChildCount = pairs.Count;
        list.onItemRender = (index, cell) =>
        {
            // An empty path means the cell itself carries the Item; otherwise it is looked up
            // under the cell, as with the month card's "Item" child. A cell where none is found is
            // left undrawn.
            var target = cellPath == "" ? cell : cell.Find(cellPath);
            if (index < pairs.Count && target?.GetComponent<Item>() is { } item)
                ShowPair(item, pairs[index]);
        };
        list.ReBuild();
    }
}
