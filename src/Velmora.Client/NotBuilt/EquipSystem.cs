/*
 * Adding a piece raises its item count in GameDataMgr, but GetEquipInfoByObj still answers null
 * for it.
 */
namespace Velmora.Client.Cards;

/// <summary>The equipment that the player owns.</summary>
public partial class EquipSystem
{
    public void AddEquip(ExEquipItem piece) => GameDataMgr.Instance.AddItemCount(piece.pb_item_id);

    public Equip? GetEquipInfoByObj(long objId) => null;

    public int NotEquipedCount() => 0;

    public void Clear()
    {
    }
}
