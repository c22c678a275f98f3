/*
 * Hands bags to GameDataMgr.ParseDatas, which fills the model that belongs to the bag id. A single
 * bag goes on as it came, while a list is split into one DseBagItemLst per bag, since ParseDatas
 * takes one at a time.
 */
namespace Velmora.Client.Data;

/// <summary>The bags of the login data. The material bags arrive together; their counts are stored before any model sees them.</summary>
[Handles(MessageIds.S2C_DseBagItemLst, MessageIds.S2C_DseGetMaterialBagList)]
public sealed class BagItemLstCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        var data = GameDataMgr.Instance;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseBagItemLst:
                var bag = message.Read<DseBagItemLst>();
                Log.Game.Info("BagItemLstCommand,id=" + bag.pb_bag_id);
                data.ParseDatas(bag);
                break;
            case MessageIds.S2C_DseGetMaterialBagList:
                foreach (var material in message.Read<DseGetMaterialBagList>().pb_bag_list)
                {
                    var single = new DseBagItemLst { pb_bag_id = material.pb_bag_id };
                    single.pb_item_list.AddRange(material.pb_item_list);
                    // Passing false for trigger stores the counts without raising an
                    // ItemUpdateEvent for each item.
                    foreach (var item in material.pb_item_list)
                        data.UpdateItemCount(item.pb_item_id, item.pb_item_count, false);
                    data.ParseDatas(single);
                }

                break;
        }
    }
}
