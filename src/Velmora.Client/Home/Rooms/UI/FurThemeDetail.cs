namespace Velmora.Client.Home;

/// <summary>What a home sale is: its picture, name and words, how many the player owns, its comfort, and the rooms or the room it takes.</summary>
public sealed class FurThemeDetail : SceneBehaviour
{
    public Image imgIcon = null!;
    public Text txtName = null!;
    public Text txtDesc = null!;
    public Text txtCount = null!;
    public Text txtComfort = null!;
    public Text txtRoom = null!;
    public Text txtArea = null!;

    public void Init(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } row)
        {
            Log.Home.Info($"No furniture or theme with id = {itemId}");
            return;
        }

        UIHelper.SetImg(row.icon_small, imgIcon);
        txtName.Value = Language.GetStr(row.name_str_id);
        // A style sold as its scene piece has no words of its own: the style's say what it is. A piece without any leaves no bare
        // band between its name and its facts.
        string desc = Language.GetStr(row.desc);
        if (desc.Length == 0 && FurnitureDatas.IsSaleTheme(itemId))
            desc = Language.GetStr(FurnitureDatas.GetStaticThemeBySaleItemId(itemId)?.desc);
        txtDesc.Value = desc;
        txtDesc.SceneObject.SetActive(desc.Length > 0);
        txtCount.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(itemId));
        if (FurnitureDatas.IsSaleTheme(itemId))
            SetThemeBuyInfo(itemId);
        else
            SetFurBuyInfo(itemId);
    }

    public void SetThemeBuyInfo(int itemId)
    {
        if (FurnitureDatas.GetStaticThemeBySaleItemId(itemId) is not { } theme)
            return;
        txtComfort.Value = UIHelper.FormatNum(FurnitureDatas.GetSaleItemComfort(itemId));
        ShowRows(count: false, room: true, area: false);
        txtRoom.Value = GetUsedRoom(theme.target_id);
    }

    public void SetFurBuyInfo(int itemId)
    {
        if (FurnitureDatas.GetStaticFur(itemId) is not { } row)
            return;
        ShowRows(count: true, room: false, area: true);
        txtComfort.Value = UIHelper.FormatNum(row.commfort);
        txtArea.Value = $"{row.width}x{row.length}";
    }

    public static string GetUsedRoom(IEnumerable<int> targetIds) => HomeDataMgr.Instance.GetUsedRoom(targetIds);

    private void ShowRows(bool count, bool room, bool area)
    {
        txtCount.Transform.Parent?.SceneObject.SetActive(count);
        txtRoom.Transform.Parent?.SceneObject.SetActive(room);
        txtArea.Transform.Parent?.SceneObject.SetActive(area);
    }
}
