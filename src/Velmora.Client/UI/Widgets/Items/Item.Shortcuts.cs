namespace Velmora.Client.UI;

public sealed partial class Item
{
    /// <summary>Fills an icon from an item id and a count alone.</summary>
    public static void Show(Item item, int t_item_id, int count, EObjClickOperate opt)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(t_item_id) is not { } record)
        {
            Log.UI.Info("item is null, id is" + t_item_id);
            return;
        }

        item.Init(t_item_id, 0, opt, IconOf(record), OwnQuality, "", count.ToString(), "", NoLevel, UIHelper.NoCamp, false, false, false, "",
            NoStars, NoStars, false, false, "", false, false, false, true);
    }

    /// <summary>As <see cref="Show"/>, with the dress and fragment marks, and no count below one.</summary>
    public static void SimpleShow(Item item, int itemId, int itemCount, EObjClickOperate operate)
    {
        if (item == null)
            return;

        var type = (EItemSubType?)DatasManager.Instance.GetData<TD_item_all>(itemId)?.item_type;
        item.Init(itemId, 0, operate, "", OwnQuality, "", itemCount < 1 ? "" : itemCount.ToString(), "", NoLevel, UIHelper.NoCamp, false,
            type == EItemSubType.Dress, type == EItemSubType.EquipFragment, "", NoStars, NoStars, false, false, "", false, false, false, true);
    }

    /// <summary>A card shows the head of its first skin; things with their own picture check that it exists.</summary>
    private static string IconOf(TD_item_all record)
    {
        switch ((EItemSubType)record.item_type)
        {
            case >= EItemSubType.Weapon and <= EItemSubType.Glove:
            case EItemSubType.Dress:
            case EItemSubType.EquipFragment:
            case EItemSubType.RoleFragment:
            case EItemSubType.BoxMaterial:
                ResMgr.LoadSprite(record.icon_big, sprite =>
                {
                    if (sprite == null)
                        Log.UI.Error("No picture for the item, ItemId is " + record.id);
                });
                return record.icon_big;
            case EItemSubType.Card:
                return UIHelper.FirstSkinOf(record.id)?.head_icon ?? "";
            default:
                return "";
        }
    }
}
