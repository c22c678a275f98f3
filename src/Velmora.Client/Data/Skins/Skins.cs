namespace Velmora.Client.Data;

/// <summary>The skins that the player owns, and every skin of the tables by the card it belongs to.</summary>
public sealed partial class Skins : IPlayerModel
{
    private static readonly OrderedDictionary<int, List<TD_RoleSkin>> cardSkinDict = [];

    private readonly OrderedDictionary<int, TD_RoleSkin> shopSkins = [];

    static Skins() => ProcessState.OnReset(cardSkinDict.Clear);

    public static IReadOnlyDictionary<int, List<TD_RoleSkin>> CardSkinDict => cardSkinDict;

    public IReadOnlyDictionary<int, TD_RoleSkin> ShopSkins => shopSkins;

    /// <summary>Indexes the skins by card, once the tables are loaded.</summary>
    public static void AnalyzeTable()
    {
        cardSkinDict.Clear();
        foreach (var skin in DatasManager.Instance.GetDatas<TD_RoleSkin>() ?? [])
        {
            if (!cardSkinDict.TryGetValue(skin.role_id, out var list))
                cardSkinDict[skin.role_id] = list = [];
            list.Add(skin);
        }
    }

    public void Clear() => shopSkins.Clear();

    /// <summary>A skin is counted like a card: one more for each time it arrives.</summary>
    public void AddShopSkin(int skinid)
    {
        if (GetSkin(skinid) is not { } skin)
        {
            EngineLog.Error("can't find skin id=" + skinid);
            return;
        }

        GameDataMgr.Instance.AddItemCount(skinid);
        shopSkins[skinid] = skin;
    }

    public static TD_RoleSkin? GetSkin(int id) => DatasManager.Instance.GetData<TD_RoleSkin>(id);

    public static string GetIcon(int id) => GetSkin(id)?.head_icon ?? "";

    public static string GetDrawing(int id) => GetSkin(id)?.drawing ?? "";

    public static string GetStorageIcon(int id) => GetSkin(id)?.head_icon_storage ?? "";

    public static string GetModel(int id) => GetSkin(id)?.model ?? "";

    public void S2C_UpdateDressItem(DseUpdateDressItem message)
    {
        foreach (var dress in message.pb_dress_list)
            AddShopSkin(dress.pb_dress_id);
        DressUpdateEvt.Get().Trigger();
    }
}
