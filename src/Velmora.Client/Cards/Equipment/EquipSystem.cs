namespace Velmora.Client.Cards;

/// <summary>
/// The player's equipment pieces by object id, and one template per equipment item for showing pieces the player does not own.
/// Each owned piece counts once in the player's count of its item id.
/// </summary>
public sealed partial class EquipSystem : IPlayerModel
{
    private readonly OrderedDictionary<long, Equip> mEquipDict = [];
    private Dictionary<int, Equip>? mEquipTDatas;

    /// <summary>
    /// A line that says no piece is held for something, closed by the one sentence of where equipment comes from, so that the bag, a
    /// slot and a task name the same sources in the same words.
    /// </summary>
    public static string NoneHeld(string key) => Language.Format(key, Language.GetStr("equipment_sources"));

    /// <summary>Removes the owned pieces; the templates stay.</summary>
    public void Clear() => mEquipDict.Clear();

    public void AddEquip(ExEquipItem record)
    {
        if (mEquipDict.TryGetValue(record.pb_pst_id, out var held))
        {
            Log.Game.Warning($"repeat add equip: equip id = {held.ID}");
            return;
        }

        var piece = new Equip();
        piece.Init(record);
        mEquipDict[record.pb_pst_id] = piece;
        GameDataMgr.Instance.AddItemCount(record.pb_item_id);
    }

    public void UpdateAttr(long id, List<ExAttribute> attributes)
    {
        if (mEquipDict.TryGetValue(id, out var piece))
            piece.UpdateAttrs(attributes);
        else
            Log.Game.Warning($"Update equip is not exist: equip id = {id}");
    }

    public void Delete(long id)
    {
        if (!mEquipDict.TryGetValue(id, out var piece))
        {
            Log.Game.Warning($"delete equip is not exist: equip id = {id}");
            return;
        }

        GameDataMgr.Instance.ReduceItemCount(piece.ID);
        mEquipDict.Remove(id);
    }

    public Equip? GetEquipInfoByObj(long id) => mEquipDict.GetValueOrDefault(id);

    /// <summary>The template of an item. Templates are made once the tables are loaded, since the player data may be made before.</summary>
    public Equip? GetEquipInfoByItemID(int itemId) => Templates.GetValueOrDefault(itemId);

    public List<Equip> ItemList() => [.. mEquipDict.Values];

    public int NotEquipedCount() => mEquipDict.Values.Count(IsFree);

    private Dictionary<int, Equip> Templates
    {
        get
        {
            if (mEquipTDatas is null && DatasManager.Instance.IsAllLoaded)
                mEquipTDatas = DatasManager.Instance.GetDatasDic<TD_Equipment>()?.Values.ToDictionary(row => row.id, Equip.Template) ?? [];
            return mEquipTDatas ?? [];
        }
    }

    private static bool IsFree(Equip piece) => piece.EquipedRoleId < 1;

    /// <summary>Two pieces are alike when they share item id, quality, stars and level.</summary>
    private static bool AreEqual(Equip one, Equip other) =>
        one.ID == other.ID && one.Quality == other.Quality && one.Stars == other.Stars && one.Level == other.Level;
}
