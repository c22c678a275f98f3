namespace Velmora.Client.Cards;

/// <summary>The card-lock replies, which it turns into their events, a card's state push, and the fight information of a card.</summary>
[Handles(MessageIds.S2C_DseUpdateRoleState, MessageIds.S2C_DseGetLobbyRandom, MessageIds.S2C_DseSetPassWord, MessageIds.S2C_DseVerifyPassWord,
    MessageIds.S2C_DseSetRoleLockStatus, MessageIds.S2C_DseResetPassWord, MessageIds.S2C_DseGetRoleFightInfo)]
public sealed class CardCommand : ICommand
{
    private const int DesKeyLength = 8;

    public void Execute(IMessage message)
    {
        // An empty body is a body all the same: the password replies carry none and must still raise their events.
        if (message.Body is null)
            return;

        switch (message.MsgID)
        {
            case MessageIds.S2C_DseUpdateRoleState:
                var state = message.Read<DseUpdateRoleState>();
                if (GameDataMgr.Instance.CardsData.GetCardInfo(state.pb_role_pst_id) is { } card)
                {
                    card.Status.UpdateStatus((ECardStatus)state.pb_role_states_flag);
                    CommonEvent.Raise(EEvtID.RoleStateChange, card.CardObjId);
                }
                break;
            case MessageIds.S2C_DseGetLobbyRandom:
                OnLobbyRandom(message.Read<DseGetLobbyRandom>());
                break;
            case MessageIds.S2C_DseSetPassWord:
                CommonEvent.Get().Trigger((int)EEvtID.SetRolePwSuccess);
                break;
            case MessageIds.S2C_DseVerifyPassWord:
                CommonEvent.Get().Trigger((int)EEvtID.VerifyRolePwSuccess);
                break;
            case MessageIds.S2C_DseResetPassWord:
                CommonEvent.Get().Trigger((int)EEvtID.ResetRolePwSuccess);
                break;
            case MessageIds.S2C_DseSetRoleLockStatus:
                CommonEvent.Raise(EEvtID.RoleLockState, message.Read<DseSetRoleLockStatus>().pb_status);
                break;
            case MessageIds.S2C_DseGetRoleFightInfo:
                FightInfoLog.Write(message.Read<DseGetRoleFightInfo>());
                break;
        }
    }

    // A random that does not decrypt to a DES key is dropped: the window then waits for the player.
    private static void OnLobbyRandom(DseGetLobbyRandom reply)
    {
        byte[] key;
        try
        {
            key = DesUtils.Decrypt(reply.pb_random, Const.LOBBY_DES_PRESET_KEY);
        }
        catch (System.Security.Cryptography.CryptographicException error)
        {
            Log.Net.Error("The lobby random does not decrypt: {0}", error.Message);
            return;
        }

        if (key.Length != DesKeyLength)
            return;
        ModuleManager.Get<CharacterControl>().model.mMsgKey = key;
        CommonEvent.Raise(EEvtID.RoleLockRandom);
    }
}
