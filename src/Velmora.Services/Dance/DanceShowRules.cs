/*
 * Judges a show before DanceShows.Save gives it an id and stores it. Check walks the song,
 * actions, effects, cameras, dancers, decorators and formation in turn, and the first broken rule
 * throws a Refusal that ends the save. Nothing here changes the show or the player. Most table ids
 * go through Usable, which needs a row and a met condition; motions, skins and the formation have
 * their own tests.
 */
using Velmora.Services.Mocap;

namespace Velmora.Services.Dance;

/// <summary>What a saved show may hold: rows that exist and that the player has unlocked, the player's own cards, and sane times.</summary>
internal static class DanceShowRules
{
    public const int SystemShow = 0;
    public const int MotionShow = 1;
    /// <summary>
    /// Save compares the kept shows of the same type with this before adding one: with nine the
    /// tenth is accepted, with ten a new one is refused. Overwriting a kept show is not counted.
    /// </summary>
    public const int MostShowsOfAType = 10;

    private const int MostDancers = 5;
    private const int MostDecorators = 3;
    /// <summary>
    /// One hour in milliseconds; CheckTime accepts both 0 and this value.
    /// </summary>
    private const int LongestTimeMs = 3_600_000;

    public static void Check(Player player, ExMMDShow show)
    {
        Usable<TD_MMDSong>(player, show.pb_song_id, row => row.condition, "song");
        CheckActions(player, show);
        foreach (var effect in show.pb_effect_list)
        {
            Usable<TD_MMDEffect>(player, effect.pb_effect_id, row => row.condition, "effect");
            CheckTime(effect.pb_time);
        }

        foreach (var camera in show.pb_camera_list)
        {
            Usable<TD_MMDCamera>(player, camera.pb_camera_data, row => row.condition, "camera move");
            CheckTime(camera.pb_time);
        }

        CheckDancers(player, show.pb_role_list);
        CheckDecorators(player, show.pb_decorator_list);
        // Id 0 passes without a lookup. Another id needs only a row, as no unlock condition is
        // tested here.
        Refusal.Unless(show.pb_format_id == 0 || player.Tables.Find<TD_MMDFormation>(show.pb_format_id) != null, ErrorCode.BadRequest,
            $"There is no formation {show.pb_format_id}.");
    }

    private static void CheckActions(Player player, ExMMDShow show)
    {
        // A motion show dances the player's own captured actions, named by their number in his motion store.
        var motions = show.pb_show_type == MotionShow
            ? player.Part<MocapBook>().Actions.Select(action => action.Index).ToHashSet()
            : null;
        foreach (var frame in show.pb_action_list)
        {
            // Null means the ids are table rows. An empty set is different: it belongs to a motion
            // show whose player has no captured actions, and refuses every frame.
            if (motions != null)
                Refusal.Unless(motions.Contains(frame.pb_action_id), ErrorCode.NotAvailable,
                    $"{frame.pb_action_id} is none of the player's motions.");
            else
                Usable<TD_MMDAnimation>(player, frame.pb_action_id, row => row.condition, "dance");
            // 0 stands for a frame without a face, so it is not looked up.
            if (frame.pb_motion_id != 0)
                Usable<TD_MMDEmoji>(player, frame.pb_motion_id, row => row.condition, "face");
        }
    }

    private static void CheckTime(int ms) =>
        Refusal.Unless(ms is >= 0 and <= LongestTimeMs, ErrorCode.BadRequest, $"{ms} ms is no time in a show.");

    private static void CheckDancers(Player player, List<ExMMDRole> dancers)
    {
        Refusal.Unless(dancers.Count <= MostDancers, ErrorCode.BadRequest, "A show has at most five dancers.");
        // The range is fixed and does not shrink with the number of dancers: two dancers may stand
        // at 2 and 5.
        Refusal.Unless(dancers.All(dancer => dancer.pb_role_pos_id is >= 1 and <= MostDancers), ErrorCode.BadRequest,
            "A dancer stands outside the formation.");
        // Positions 1, 3, 3 leave two distinct values for three dancers, so the show is refused.
        Refusal.Unless(dancers.Select(dancer => dancer.pb_role_pos_id).Distinct().Count() == dancers.Count, ErrorCode.BadRequest,
            "Two dancers stand in one place.");
        Refusal.Unless(dancers.Select(dancer => dancer.pb_role_pst_id).Distinct().Count() == dancers.Count, ErrorCode.BadRequest,
            "A card dances twice.");
        foreach (var dancer in dancers)
        {
            var card = player.Cards.Get(dancer.pb_role_pst_id);
            // The request names both the card and its kind, and the two must agree with the
            // player's card.
            Refusal.Unless(dancer.pb_role_item_id == card.ItemId, ErrorCode.BadRequest,
                $"Card {card.Id} is not a {dancer.pb_role_item_id}.");
            var skin = player.Tables.Find<TD_RoleSkin>(dancer.pb_role_skin_id);
            // A skin without a row gives null here, which equals no item id, so it is refused like
            // another card's skin.
            Refusal.Unless(skin?.role_id == card.ItemId, ErrorCode.BadRequest,
                $"Skin {dancer.pb_role_skin_id} is not one of card {card.ItemId}'s.");
        }
    }

    private static void CheckDecorators(Player player, List<ExMMDDecorator> decorators)
    {
        // Unlike the room's own decoration, which needs exactly three, a show may have fewer
        // decorators or none.
        Refusal.Unless(decorators.Count <= MostDecorators, ErrorCode.BadRequest, "A show has at most three decorators.");
        var types = decorators
            .Select(decorator => Usable<TD_MMDSceneAsset>(player, decorator.pb_item_id, row => row.condition, "decorator").type)
            .ToList();
        // Comparing with the list's own count lets two decorators of types 1 and 2 pass, while 2
        // and 2 fail.
        Refusal.Unless(types.Distinct().Count() == types.Count, ErrorCode.BadRequest, "A show has one decorator of each type.");
    }

    /// <summary>Refuses an id without a row (1001) and a row that the player has not unlocked (1003).</summary>
    private static T Usable<T>(Player player, int id, Func<T, IEnumerable<string>> condition, string what)
        where T : class, ITableRecord
    {
        var row = player.Tables.Find<T>(id) ?? throw new Refusal(ErrorCode.NotAvailable, $"There is no {what} {id}.");
        Refusal.Unless(player.Meets(condition(row)), ErrorCode.ConditionNotMet, $"The {what} {id} is locked.");
        return row;
    }
}
