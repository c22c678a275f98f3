namespace Velmora.Client.Cards;

/// <summary>
/// The equipment pushes and replies: they keep the piece store and the cards' slots current, and tell the open windows of each piece
/// that comes or goes, as the counts' pushes tell them of a count. The skin reply is bound only when a card asks to change its skin;
/// the rename reply is bound with its window.
/// </summary>
[Handles(MessageIds.S2C_DseAddEquip, MessageIds.S2C_DseDeleteEquip, MessageIds.S2C_DseUpdateEquipAttr, MessageIds.S2C_DseUpdateDressItem,
    MessageIds.S2C_DseEquipOff, MessageIds.S2C_DseEquipOn, MessageIds.S2C_DseOpenBox)]
public sealed class EquipCommand : ICommand
{
    private static EquipSystem Pieces => GameDataMgr.Instance.EquipDatas;

    // The word said last on each keeper's slot that a piece was taken off it: a piece put on there makes it untrue, and it goes.
    private static readonly Dictionary<(long Role, int Slot), string> sTakenOffSaid = [];

    static EquipCommand() => ProcessState.OnReset(sTakenOffSaid.Clear);

    public void Execute(IMessage message)
    {
        if (message.Body is null)
            return;

        switch (message.MsgID)
        {
            case MessageIds.S2C_DseAddEquip:
                foreach (var piece in message.Read<DseAddEquip>().pb_equip)
                {
                    Pieces.AddEquip(piece);
                    CommonEvent.Raise(EEvtID.EquipHeldChange, piece.pb_pst_id, piece.pb_item_id);
                }
                break;
            case MessageIds.S2C_DseDeleteEquip:
                var gone = message.Read<DseDeleteEquip>();
                Pieces.Delete(gone.pb_pst_id);
                CommonEvent.Raise(EEvtID.EquipHeldChange, gone.pb_pst_id, gone.pb_item_id);
                break;
            case MessageIds.S2C_DseUpdateEquipAttr:
                var update = message.Read<DseUpdateEquipAttr>();
                Pieces.UpdateAttr(update.pb_pst_id, update.pb_update_attr);
                break;
            case MessageIds.S2C_DseUpdateDressItem:
                GameDataMgr.Instance.SkinData.S2C_UpdateDressItem(message.Read<DseUpdateDressItem>());
                break;
            case MessageIds.S2C_DseEquipOff:
                TakenOff(message.Read<DseEquipOff>());
                break;
            case MessageIds.S2C_DseEquipOn:
                PutOn(message.Read<DseEquipOn>());
                break;
            case MessageIds.S2C_DseOpenBox:
                Log.Game.Info("S2C_DseOpenBox !!!");
                ShowRewardEvt.Get().Reset(message.Read<DseOpenBox>().pb_reward_list).Trigger((int)EEvtID.OpenBox);
                break;
            case MessageIds.S2C_DseSkinOn:
                GameDataMgr.Instance.SkinData.S2C_OnDress(message.Read<DseSkinOn>());
                break;
            case MessageIds.S2C_DseChangeRoleName:
                var renamed = message.Read<DseChangeRoleName>();
                GameDataMgr.Instance.CardsData.UpdateCardName(renamed.pb_role_pst_id, renamed.pb_role_name);
                CharacterRenameEvt.Get().Trigger();
                break;
        }
    }

    // The replies change only the card's slots: a piece's wearer value changes through its own attribute push.
    private static void TakenOff(DseEquipOff reply)
    {
        var cards = GameDataMgr.Instance.CardsData;
        long worn = cards.GetCardInfo(reply.pb_role_pst_id)?.EquipModule.EquipList
            .Find(slot => slot.pb_slot_id == reply.pb_slot_id)?.pb_slot_obj ?? 0;
        var piece = worn == 0 ? null : Pieces.GetEquipInfoByObj(worn);
        cards.UpdateEquipList(reply.pb_role_pst_id, reply.pb_slot_id, 0);
        CommonEvent.Raise(EEvtID.EquipOff, -1, reply.pb_slot_id);
        // Each piece taken off says its own name, so that taking all off reads as many tips as pieces.
        string said = piece is null
            ? Language.GetStr("equipment_tips_5")
            : string.Format(Language.GetStr("equipment_tips_6"), piece.Name);
        sTakenOffSaid[(reply.pb_role_pst_id, reply.pb_slot_id)] = said;
        UIHelper.ShowTip(said);
    }

    /// <summary>
    /// A piece put on says so, and the word that the slot's last piece was taken off goes: Wear best put a pole where the staff had
    /// just been taken off for another keeper, and "Watch Bell Staff is taken off." stayed up over the pole.
    /// </summary>
    private static void PutOn(DseEquipOn reply)
    {
        GameDataMgr.Instance.CardsData.UpdateEquipList(reply.pb_role_pst_id, reply.pb_slot_id, reply.pb_equip_pst_id);
        CommonEvent.Raise(EEvtID.EquipOn, reply.pb_equip_pst_id, reply.pb_slot_id);
        if (sTakenOffSaid.Remove((reply.pb_role_pst_id, reply.pb_slot_id), out string? untrue))
            CommonTips.Withdraw(untrue);
        if (Pieces.GetEquipInfoByObj(reply.pb_equip_pst_id) is { } piece)
            UIHelper.ShowTip(string.Format(Language.GetStr("equipment_tips_2"), piece.Name));
    }
}
