namespace Velmora.Services.Cards;

/// <summary>
/// Gives a card a name of the player's. The services hold the same rules as the window: the name fits, passes the word filter, and the
/// card's renaming time has come; the next renaming waits a while.
/// </summary>
internal static class RenameHandlers
{
    private const int DefaultWaitSeconds = 86_400;

    [GameRequest(MessageIds.C2S_DceChangeRoleName)]
    private static DseChangeRoleName Rename(Player player, DceChangeRoleName request)
    {
        var card = player.Cards.Get(request.pb_role_pst_id);
        string name = PlayerText.Name(request.pb_role_name);
        PlayerText.CheckName(player.Tables, name, "set_change_role_name_length");
        Refusal.Unless(card[EItemId.RanemTime] <= player.Now, ErrorCode.ConditionNotMet, "The card cannot be renamed yet.");

        card.Name = name;
        card[EItemId.RanemTime] = player.Now + (player.Tables.Constant("set_change_role_name_wait")?.v_int ?? DefaultWaitSeconds);
        return new DseChangeRoleName { pb_role_pst_id = card.Id, pb_role_name = name };
    }
}
