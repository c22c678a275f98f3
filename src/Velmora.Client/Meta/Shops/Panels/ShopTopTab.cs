namespace Velmora.Client.Meta;

/// <summary>A tab above a shop page that chooses one of its shops; a locked shop's tab shows its lock and says what opens it.</summary>
public sealed class ShopTopTab : UIBehaviour
{
    public EShopType ShopType;
    public Text Normal = null!;
    public Text Select = null!;

    /// <summary>The ground of the chosen look, shown with its label.</summary>
    public SceneObject? SelectGround;
    public SceneObject? LockImg;
    public Text? LockTxt;
    public Button BtnTab = null!;
    public int CoinId;
    public bool UseRefreshButton;

    [NotSaved]
    public bool unlock;

    [NotSaved]
    public bool selected;

    public void Init()
    {
        unlock = ShopModel.IsSatisfy(DatasManager.Instance.GetData<TD_Shop>((int)ShopType));
        LockImg?.SetActive(!unlock);
        LockTxt?.SceneObject.SetActive(!unlock);
        Normal.SceneObject.SetActive(unlock || LockTxt == null);
        Select.SceneObject.SetActive(false);
        SelectGround?.SetActive(false);
        selected = false;
    }

    /// <summary>Whether the tab's shop is open to the player; when it is not, its requirement is told.</summary>
    public bool Opens()
    {
        var row = DatasManager.Instance.GetData<TD_Shop>((int)ShopType);
        if (ShopModel.IsSatisfy(row))
            return true;
        UIHelper.ShowTip(Language.GetStr(row?.shop_require_txt));
        return false;
    }

    /// <summary>Sets each tab up and has its button report its place among the tabs.</summary>
    public static void Wire(ShopTopTab[] tabs, Action<int> onClick)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            tabs[i].Init();
            tabs[i].BtnTab.OnClick.AddListener(() => onClick(index));
        }
    }

    /// <summary>Every tab can be pressed but the chosen one, which wears its chosen look.</summary>
    public static void Choose(ShopTopTab[] tabs, int index)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i].BtnTab.Interactable = i != index;
            tabs[i].SetSelect(i == index);
        }
    }

    public void SetSelect(bool select)
    {
        if (!unlock || selected == select)
            return;
        selected = select;
        Normal.SceneObject.SetActive(!select);
        Select.SceneObject.SetActive(select);
        SelectGround?.SetActive(select);
    }
}

/// <summary>A top tab of a shop page was clicked; the shop window shows that tab's currencies.</summary>
[EventDeclare]
public sealed class ShopTopTabClickEvt : EventBase<ShopTopTabClickEvt>
{
    public int CoinId;

    public ShopTopTabClickEvt Reset(int coinId)
    {
        CoinId = coinId;
        return this;
    }
}
