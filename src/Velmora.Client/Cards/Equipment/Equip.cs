namespace Velmora.Client.Cards;

/// <summary>
/// One equipment piece: its item id, object id and the values the server sent (level, stars, wearer, bonus); everything else comes
/// from its table row. A template for a piece the player does not own has only its id and row.
/// </summary>
public sealed partial class Equip
{
    private readonly Dictionary<EItemId, long> mAttriItemValue = [];
    private readonly AttriDiamondGroup mAttri = new();

    public Equip()
    {
        mStarUp = new EquipStarUp(this);
        mEquipLevel = new EquipLevel(this);
    }

    public int ID { get; private set; }

    /// <summary>The server's id of the piece; 0 for a template.</summary>
    public long ObjId { get; private set; }

    /// <summary>The careers that may wear it, each followed by a blank.</summary>
    public string Occnames { get; private set; } = "";

    public EquipStarUp mStarUp { get; }

    public EquipLevel mEquipLevel { get; }

    public TD_Equipment? TData { get; private set; }

    public void Init(ExEquipItem record)
    {
        ID = record.pb_item_id;
        ObjId = record.pb_pst_id;
        TData = DatasManager.Instance.GetData<TD_Equipment>(ID);
        if (TData is null)
        {
            EngineLog.Error("can't find equip id=" + ID);
            return;
        }

        UpdateAttrs(record.pb_attr_list);
        Occnames = TData.occupation.Count == 0
            ? Language.GetStr("equipment_condition_1")
            : string.Concat(TData.occupation.Select(career => UIHelper.GetOccName(career) + " "));
    }

    /// <summary>A template of an item id: no object id and no server values.</summary>
    public static Equip Template(TD_Equipment row) => new() { ID = row.id, TData = row };

    public void UpdateAttrs(List<ExAttribute> attributes) => attributes.ForEach(UpdateAttr);

    public void UpdateAttr(ExAttribute attribute) => mAttriItemValue[(EItemId)attribute.pb_attr_key_id] = attribute.pb_attr_value;

    public long GetItemCount(int itemId) => GetItemCount((EItemId)itemId);

    /// <summary>What the server sent, else a logic item's value, else the first stars or the item's starting value.</summary>
    public long GetItemCount(EItemId item)
    {
        if (mAttriItemValue.TryGetValue(item, out long value))
            return value;

        if (DatasManager.Instance.GetData<TD_item_all>((int)item) is not { } row)
        {
            EngineLog.Error("not find item,id=" + (int)item);
            return 0;
        }

        if ((EItemSubType)row.item_type == EItemSubType.EquipLogicItem)
            return GetItemLogicCount(item);
        return item == EItemId.EquipStars ? StarsBegin : row.item_init_num;
    }

    public long GetItemLogicCount(EItemId item)
    {
        if (item == EItemId.ItemEquipID)
            return ID;

        EngineLog.Error($"The client does not handle the equipment logic item EItemId={(int)item}");
        return 0;
    }

    /// <summary>The level's and the stars' attributes; the random bonus is not part of it.</summary>
    public AttriDiamond GetAttri()
    {
        mAttri.Clear();
        mAttri.Add(mEquipLevel.GeneratAttri(Level));
        mAttri.Add(mStarUp.GeneratAttri(Stars));
        return mAttri.CombineAttri;
    }
}
