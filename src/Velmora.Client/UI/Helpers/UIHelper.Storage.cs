/*
 * Tests a storage against its cap and, when it is full, shows a message whose choices lead to the
 * storage window, the bag or the room shop. The result returns without waiting for a choice, so
 * true means only that the storage was full and the message was requested.
 */
namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>The shop where more room is sold.</summary>
    private const int RoomShopId = 601;

    /// <summary>Whether that storage is full; when it is, the player is offered the ways to make room.</summary>
    public static bool CheckStorageIsMax(EStorageType eStorageType)
    {
        switch (eStorageType)
        {
            // The cap is itself an item count, read afresh on each call. Reaching it is enough:
            // 100 held of 100 is full, 99 is not.
            case EStorageType.ERole when GameDataMgr.Instance.CardsData.KeeperCount >= GameDataMgr.Instance.GetItemCount((int)EItemId.RoleMax):
                ShowMsg(Language.GetStr("storage_max_tips0"),
                [
                    new(Language.GetStr("storage_max_tips1"), () => ModuleManager.Get<StorageControl>().ShowStorageUI(EStorageUITabs.BreakRelation)),
                    new(Language.GetStr("storage_max_tips2"), () => GoToShop(RoomShopId)),
                    new(Language.GetStr("storage_max_tips3"), () => ModuleManager.Get<StorageControl>().ShowStorageUI(EStorageUITabs.GodCard)),
                ]);
                return true;
            case EStorageType.EEquip when GameDataMgr.Instance.EquipDatas.NotEquipedCount() >= GameDataMgr.Instance.GetItemCount((int)EItemId.EquipMax):
                ShowMsg(Language.GetStr("storage_max_tips4"),
                [
                    new(Language.GetStr("storage_max_tips1"), () => ModuleManager.Get<PropControl>().OpenPropWareHouse(ESoragePanelIndex.DisManting)),
                    new(Language.GetStr("storage_max_tips2"), () => GoToShop(RoomShopId)),
                ]);
                return true;
            // A role or equipment storage below its cap also lands here, because its guard fails;
            // no message is shown.
            default:
                return false;
        }
    }
}
