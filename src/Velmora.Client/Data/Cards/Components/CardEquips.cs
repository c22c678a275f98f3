namespace Velmora.Client.Data;

/// <summary>The pieces a card wears, slot by slot, and what they give.</summary>
public sealed class CardEquips : CardComponent, IAttriModule
{
    private readonly AttriDiamondGroup mAttriGroup = new();

    public CardEquips(CardFull owner) : base(owner) => owner.Attri.RegistAttri(AttriModuleType.EquipSystem, this);

    /// <summary>The worn slots in the order received or added; an empty slot holds object 0.</summary>
    public List<ExSlotInfo> EquipList { get; } = [];

    public void InitByProto(ExRoleItem proto)
    {
        EquipList.Clear();
        EquipList.AddRange(proto.pb_equip_list);
    }

    /// <summary>Puts a piece into a slot; an object id below 1 empties a slot that is there.</summary>
    public void UpdateEquipList(int slot_id, long equip_obj_id)
    {
        int index = EquipList.FindIndex(slot => slot.pb_slot_id == slot_id);
        if (index < 0)
        {
            EquipList.Add(new ExSlotInfo { pb_slot_id = slot_id, pb_slot_obj = equip_obj_id });
            return;
        }

        EquipList[index].pb_slot_obj = equip_obj_id;
        if (equip_obj_id < 1)
            EquipList.RemoveAt(index);
    }

    /// <summary>
    /// Rebuilt from the worn pieces on every request: each piece's level and star bonuses and its random bonus, which its detail
    /// and the choice of a piece promise the wearer.
    /// </summary>
    public AttriDiamondGroup GetAttriGroup()
    {
        mAttriGroup.Clear();
        foreach (var slot in EquipList)
        {
            if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(slot.pb_slot_obj) is not { } piece)
                continue;
            mAttriGroup.Add(piece.GetAttri());
            mAttriGroup.Add(piece.RandDiamond);
        }

        return mAttriGroup;
    }
}
