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
