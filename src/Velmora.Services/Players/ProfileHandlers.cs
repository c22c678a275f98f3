/*
 * Answers the requests that read or change a player's profile, and sets it up through two hooks:
 * one when the role is made, one at each entry. The setters write to the Profile part and return
 * the new value in the reply, because Profile announces no changes of its own. The board card is
 * the one choice also marked on another object, the card's status, so it goes through PutOnBoard.
 */
namespace Velmora.Services.Players;

/// <summary>Reading and changing the player's profile.</summary>
internal static class ProfileHandlers
{
    /// <summary>
    /// The item whose count holds how often the player has changed their name.
    /// </summary>
    private const int RenameCounter = 7399998;
    private const int RenameTicket = 6000067;

    /// <summary>
    /// The old card's flag is cleared before the new one is set; the other way round, choosing the
    /// card already on the board would leave it unmarked. When no earlier card is found, the
    /// clearing is skipped.
    /// </summary>
    public static void PutOnBoard(this Player player, Card card)
    {
        player.Cards.Find(player.Profile.BoardCardId)?.Status &= ~ECardStatus.BOARD_ROLE;
        card.Status |= ECardStatus.BOARD_ROLE;
        player.Profile.BoardCardId = card.Id;
    }

    /// <summary>
    /// Hooks of a moment run in ascending Order, which settles where these starting items come
    /// among the other Created hooks.
    /// </summary>
    [When(Moment.Created, Order = WhenAttribute.Early)]
    private static void StartOut(Player player)
    {
        player.Profile.CreatedAt = player.Now;
        player.Ungained(() => player.Give(ItemAmount.InConstant(player.Tables, "new_player_items")));
    }

    /// <summary>
    /// Entering after a lost connection counts too, so this time also moves on a reconnect.
    /// </summary>
    [When(Moment.Entered)]
    private static void NoteEntry(Player player) => player.Profile.LastEnteredAt = player.Now;

    [GameRequest(MessageIds.C2S_DceGetPlayerBaseInfo)]
    private static DseGetPlayerBaseInfo Describe(Player player)
    {
        var profile = player.Profile;
        var info = new ExPlayerBaseInfo
        {
            pb_nick_name = profile.Nickname,
            pb_board_role_id = profile.BoardCardId,
            pb_home_name = profile.HomeName,
            pb_sign = profile.Signature,
            pb_create_time = profile.CreatedAt,
            pb_headframe_id = profile.HeadFrameId,
            pb_background_id = profile.BackgroundId,
            pb_personal_setting = profile.DisplayFlags,
        };
        // Owner 0 is the player, so events that belong to cards are left out here.
        info.pb_game_event_list.AddRange(player.Events.OwnedBy(0));
        return new() { pb_player_info = info };
    }

    [GameRequest(MessageIds.C2S_DceChangeNickName)]
    private static DseChangeNickName Rename(Player player, DceChangeNickName request)
    {
        // Name trims first, so the length check, the comparison and the stored nickname all see
        // the same text.
        string name = PlayerText.Name(request.pb_nick_name);
        PlayerText.CheckName(player.Tables, name, PlayerText.PlayerNameLength);
        // Keeping the same name costs nothing and is not counted. The first change finds the
        // counter at 0 and is free; the second finds 1, takes one ticket and leaves 2.
        if (name != player.Profile.Nickname)
        {
            long renames = player.Count(RenameCounter);
            if (renames > 0)
                player.Take(RenameTicket, 1);
            player.Set(RenameCounter, renames + 1);
        }

        return new() { pb_nick_name = player.Profile.Nickname = name };
    }

    [GameRequest(MessageIds.C2S_DceChangeSign)]
    private static DseChangeSign ChangeSignature(Player player, DceChangeSign request) =>
        new() { pb_sign = player.Profile.Signature = PlayerText.Line(request.pb_sign) };

    [GameRequest(MessageIds.C2S_DceSetRoleOnBoard)]
    private static DseSetRoleOnBoard ChangeBoardCard(Player player, DceSetRoleOnBoard request)
    {
        player.PutOnBoard(player.Cards.Get(request.pb_role_pst_id));
        return new() { pb_role_pst_id = request.pb_role_pst_id };
    }

    [GameRequest(MessageIds.C2S_DceMountHeadFrame)]
    private static DseMountHeadFrame ChangeHeadFrame(Player player, DceMountHeadFrame request)
    {
        // 0 means no frame and has no row to check; another id must meet its row's equip
        // conditions.
        if (request.pb_headframe_id != 0)
            player.Require(player.Tables.Asked<TD_item_head_frame>(request.pb_headframe_id).equip_condition);
        return new() { pb_headframe_id = player.Profile.HeadFrameId = request.pb_headframe_id };
    }

    [GameRequest(MessageIds.C2S_DceSetBackground)]
    private static DseSetBackground ChangeBackground(Player player, DceSetBackground request) =>
        new() { pb_background_id = player.Profile.BackgroundId = request.pb_background_id };

    [GameRequest(MessageIds.C2S_DceSetPersonalSetting)]
    private static DseSetPersonalSetting ChangeDisplay(Player player, DceSetPersonalSetting request) =>
        new() { pb_persional_setting = player.Profile.DisplayFlags = request.pb_personal_setting };

    /// <summary>The client's report of its strongest cards is taken for cards of its own; the force list counts the cards itself.</summary>
    [GameRequest(MessageIds.C2S_DceUpdateFightValue)]
    private static DseUpdateFightValue NotePower(Player player, DceUpdateFightValue request)
    {
        foreach (var card in request.pb_role_list)
            player.Cards.Get(card.pb_rold_id);
        // The sum is kept in the profile alone: this reply stays empty, and Profile pushes
        // nothing.
        player.Profile.Power = CardForce.Of(player);
        return new();
    }
}
