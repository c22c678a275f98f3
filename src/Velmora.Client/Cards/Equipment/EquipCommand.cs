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

    // The words said of pieces put on and taken off, with the press each answered.
    private static readonly List<(string Text, int Press)> sSaid = [];

    static EquipCommand() => ProcessState.OnReset(sSaid.Clear);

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
        Say(said);
    }

    private static void PutOn(DseEquipOn reply)
    {
        GameDataMgr.Instance.CardsData.UpdateEquipList(reply.pb_role_pst_id, reply.pb_slot_id, reply.pb_equip_pst_id);
        CommonEvent.Raise(EEvtID.EquipOn, reply.pb_equip_pst_id, reply.pb_slot_id);
        if (Pieces.GetEquipInfoByObj(reply.pb_equip_pst_id) is { } piece)
            Say(string.Format(Language.GetStr("equipment_tips_2"), piece.Name));
    }

    /// <summary>
    /// Says what a press put on or took off, and takes back what earlier presses said of it, shown or waiting: the pieces have
    /// moved since. Moving the staff to the next keeper said "Watch Bell Staff is taken off." and "... is now worn."; back on
    /// Liora's page Wear best put a pole in its place, and the two stood up over the pole, one after the other, before its own word.
    /// The words of one press all stay, as taking all off says one for each piece.
    /// </summary>
    private static void Say(string text)
    {
        int press = PointerSystem.LastTap.Number;
        foreach (var (earlier, _) in sSaid.Where(said => said.Press != press && said.Text != text))
            CommonTips.Withdraw(earlier);
        sSaid.RemoveAll(said => said.Press != press);
        sSaid.Add((text, press));
        UIHelper.ShowTip(text);
    }
}
