namespace Velmora.Client.Data;

/// <summary>The cards that the player owns, by object id, kept current by the server's card pushes.</summary>
public sealed class Cards : IPlayerModel
{
    public const int MasterCardId = 9999;

    private readonly OrderedDictionary<long, CardFull> mCardFullInfo = [];
    private readonly Dictionary<int, List<CardFull>> mCardTypeList = [];

    private int? roleMaxLvl;

    /// <summary>
    /// The card level cap: the first level row marked as the cap; 0 when none is. Found once the tables are loaded, since the player
    /// data may be made before they are.
    /// </summary>
    public int RoleMaxLvl
    {
        get
        {
            if (roleMaxLvl is null && DatasManager.Instance.IsAllLoaded)
                roleMaxLvl = FindLevelCap();
            return roleMaxLvl ?? 0;
        }
    }

    /// <summary>A card already held keeps its model and count; its timed events are handed on all the same.</summary>
    public void Add(ExRoleItem proto)
    {
        if (mCardFullInfo.TryGetValue(proto.pb_pst_id, out var held))
        {
            Log.Game.Warning($"repeat add Card: Card id = {held.CardID}");
        }
        else
        {
            var card = new CardFull();
            card.InitData(proto);
            mCardFullInfo[proto.pb_pst_id] = card;
            if (!mCardTypeList.TryGetValue(card.CardID, out var sameKind))
                mCardTypeList[card.CardID] = sameKind = [];
            sameKind.Add(card);
            if (proto.pb_room_id != 0)
                HomeDataMgr.Instance.SetRoleState(card.HouseRoomId, card.CardObjId, true);
            GameDataMgr.Instance.AddItemCount(proto.pb_item_id);
        }

        ServerGameEvt.AddEvents(proto.pb_game_event_list);
    }

    public void Delete(long card_id)
    {
        if (!mCardFullInfo.TryGetValue(card_id, out var card))
            return;

        card.OnRemove();
        GameDataMgr.Instance.ReduceItemCount(card.CardID);
        mCardFullInfo.Remove(card_id);
    }

    public void Clear()
    {
        foreach (var card in mCardFullInfo.Values)
            card.OnRemove();
        mCardFullInfo.Clear();
        mCardTypeList.Clear();
    }

    public CardFull? GetCardInfo(long cfgId) => mCardFullInfo.GetValueOrDefault(cfgId);

    public List<CardFull> GetCards(int card_id) => mCardFullInfo.Values.Where(card => card.CardID == card_id).ToList();

    public List<CardFull> GetCardsList(bool is_contain_master_card) =>
        mCardFullInfo.Values.Where(card => is_contain_master_card || card.CardID != MasterCardId).ToList();

    /// <summary>The keepers owned, which the room for keepers holds: every card but the master card.</summary>
    public int KeeperCount => mCardFullInfo.Values.Count(card => card.CardID != MasterCardId);

    public int GetMasterCount() => mCardFullInfo.Values.Count(card => card.CardID == MasterCardId);

    public void UpdateEquipList(long card_obj_id, int slot_id, long equip_obj_id) =>
        GetCardInfo(card_obj_id)?.EquipModule.UpdateEquipList(slot_id, equip_obj_id);

    public void UpdateCardName(long card_obj_id, string cardName) => GetCardInfo(card_obj_id)?.UpdateCardName(cardName);

    private static int FindLevelCap() =>
        DatasManager.Instance.GetDatasDic<TD_RoleLevel>()?.Values.FirstOrDefault(row => row.is_lv_break == 1)?.id ?? 0;
}
