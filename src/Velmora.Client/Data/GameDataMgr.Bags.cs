/*
 * Fills the bag models from the login data and keeps them and the stored counts in step with later
 * pushes. ParseDatas picks the model by bag id and gives it the bag's whole content.
 * UpdateGroupItem goes item by item: first the model through UpdateModelOf, then the count, then
 * the check for task counters. The two switches are separate, so a bag that is both loaded and
 * changed in play needs a case in each.
 */
namespace Velmora.Client.Data;

/// <summary>The bag data of the login and the pushes of changed counts, handed to the model of each bag.</summary>
public sealed partial class GameDataMgr
{
    public void ParseDatas(DseBagItemLst datas)
    {
        var items = datas.pb_item_list;
        // Roles, equipment, dresses and month cards come in lists of their own; the other bags
        // handled here read pb_item_list. A bag id without a case is ignored.
        switch ((EItemBagType)datas.pb_bag_id)
        {
            case EItemBagType.Coin:
                items.ForEach(BurseData.UpdateBurse);
                break;
            case EItemBagType.Role:
                datas.pb_role_list.ForEach(CardsData.Add);
                break;
            case EItemBagType.Equip:
                datas.pb_equip_list.ForEach(EquipDatas.AddEquip);
                break;
            case EItemBagType.Dress:
                datas.pb_dress_list.ForEach(dress => SkinData.AddShopSkin(dress.pb_dress_id));
                break;
            case EItemBagType.Fragment:
                items.ForEach(FragmentDatas.Add);
                break;
            case EItemBagType.Material:
                items.ForEach(MaterialDatas.Add);
                break;
            case EItemBagType.Furniture:
                items.ForEach(FurDatas.Add);
                break;
            case EItemBagType.Home:
                items.ForEach(HomeRoomDatas.Add);
                // Runs once, after the last room item has been added, not once per item.
                HomeDataMgr.Instance.InitRoomData();
                break;
            case EItemBagType.TaskProgress:
                TaskManager.InitTaskProgress(items);
                break;
            case EItemBagType.TaskStatus:
                TaskManager.InitTaskStatus(items);
                break;
            case EItemBagType.Menu:
                items.ForEach(TheMenus.Add);
                break;
            case EItemBagType.Seed:
                items.ForEach(SeedDatas.Add);
                break;
            case EItemBagType.Fertilizer:
                items.ForEach(FertilizerDatas.Add);
                break;
            case EItemBagType.RoleMaterial:
                items.ForEach(RoleMaterialData.Add);
                break;
            case EItemBagType.RoleMail:
                RoleMailDatas.InitGetedRoleMails(items);
                break;
            case EItemBagType.MonthCard:
                MonthCards.Initialize(datas.pb_time_item_list);
                break;
            case EItemBagType.GuildItem:
                GuildDatas.InitBagItem(items);
                break;
        }
    }

    /// <summary>
    /// Counts that changed in play. The bag's model sees each item before its count is stored, so that it can still compare. A reason
    /// other than 0 is a reset or a correction: the counts are stored without their events, and the tasks hear of it once.
    /// </summary>
    public void UpdateGroupItem(DseUpdateGroupItem group_item)
    {
        // Reason 0 raises an ItemUpdateEvent for each item and no TaskResetEvt. Reason 1 or 2
        // stores the counts silently and raises one TaskResetEvt after the loop; a reason of 3
        // would raise neither.
        bool announce = group_item.pb_reason == 0;
        // The loop walks a copy, so a listener that changes the message's list during an
        // announcement cannot break the enumeration.
        foreach (var item in group_item.pb_item_group_list.ToList())
        {
            var record = DatasManager.Instance.GetData<TD_item_all>(item.pb_item_id);
            // An item without a table row has no known bag, so no model is told, but its count is
            // still stored below.
            if (record != null)
                UpdateModelOf((EItemBagType)record.bag_type, item);
            UpdateItemCount(item.pb_item_id, item.pb_item_count, announce);
            OnItemCountChange(record);
        }

        if (group_item.pb_reason is 1 or 2)
            TaskResetEvt.Get().Reset(group_item).Trigger();
    }

    /// <summary>
    /// Bags without a case, such as Menu or TaskProgress, have no model updated here; for them only
    /// the count is stored.
    /// </summary>
    private void UpdateModelOf(EItemBagType bag, ExGroupItem item)
    {
        switch (bag)
        {
            case EItemBagType.Coin:
                UpdateCurrency(item);
                break;
            case EItemBagType.Fragment:
                FragmentDatas.Update(item);
                break;
            case EItemBagType.Material:
                MaterialDatas.Update(item);
                break;
            case EItemBagType.Furniture:
                FurDatas.Update(item);
                break;
            case EItemBagType.Home:
                HomeRoomDatas.Update(item);
                break;
            case EItemBagType.Seed:
                SeedDatas.Update(item);
                break;
            case EItemBagType.Fertilizer:
                FertilizerDatas.Update(item);
                break;
            case EItemBagType.RoleMaterial:
                RoleMaterialData.Update(item);
                break;
            case EItemBagType.RoleMail:
                RoleMailDatas.Update(item);
                break;
            case EItemBagType.GuildItem:
                GuildDatas.UpdateBagItem(item);
                break;
        }
    }

    private void UpdateCurrency(ExGroupItem item)
    {
        // Read before UpdateBurse, which may change the level; afterwards the old value would be
        // gone and no rise could be seen.
        int oldLevel = (int)LordData.Level;
        BurseData.UpdateBurse(item);
        if (item.pb_item_id != (int)EItemId.PlayerLevel || LordData.Level <= oldLevel)
            return;

        // Only the level reached counts: on a rise from 9 to 11 the flags are asked about 11, not
        // 10, while TryShow gets both 9 and 11.
        int level = (int)LordData.Level;
        // Each publisher has its own levels worth an event; the flags know which.
        if (OskelUserEventFlag.OfLevel(level) is { } levelEvent)
            OskelSDKMgr.UserEventUpload(levelEvent);
        KestraUserEventFlag.SendFlag_LevelUp(level);
        PlayerUpgrade.TryShow(oldLevel, level);
    }
}
