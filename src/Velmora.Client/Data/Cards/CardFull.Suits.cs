namespace Velmora.Client.Data;

/// <summary>The suits of the pieces the card wears, now or with one piece swapped for another.</summary>
public sealed partial class CardFull
{
    public List<int> GetSuitIds() => SuitIdsOf(WornPieces(null, null));

    public List<int> GetSuitIds(Equip? cur_eq, Equip replace_eq) => SuitIdsOf(WornPieces(cur_eq, replace_eq));

    /// <summary>How many worn pieces belong to the suit; suit 0 counts the pieces of no suit.</summary>
    public int GetSuitProgress(int suit_id) => WornPieces(null, null).Count(piece => piece.SuitId == suit_id);

    public int GetSuitProgress(int suit_id, Equip? cur_eq, Equip replace_eq) =>
        WornPieces(cur_eq, replace_eq).Count(piece => piece.SuitId == suit_id);

    private static List<int> SuitIdsOf(IEnumerable<Equip> pieces) => pieces.Select(piece => piece.SuitId).Where(id => id > 0).Distinct().ToList();

    // Slots in order, less the piece taken off, plus the piece put on; empty slots hold object 0 and find no piece.
    private IEnumerable<Equip> WornPieces(Equip? taken, Equip? putOn)
    {
        var objects = EquipModule.EquipList.Select(slot => slot.pb_slot_obj).Where(id => taken is null || id != taken.ObjId);
        if (putOn is not null)
            objects = objects.Append(putOn.ObjId);

        var store = GameDataMgr.Instance.EquipDatas;
        foreach (long id in objects)
        {
            if (store.GetEquipInfoByObj(id) is { } piece)
                yield return piece;
        }
    }
}
