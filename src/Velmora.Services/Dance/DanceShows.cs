namespace Velmora.Services.Dance;

/// <summary>The player's saved dance shows. The list's answer is what lets the player into the dance room, so it always comes.</summary>
internal static class DanceShows
{
    [GameRequest(MessageIds.C2S_DceMMDGetShowList)]
    private static DseMMDGetShowList List(Player player, DceMMDGetShowList request)
    {
        var reply = new DseMMDGetShowList();
        reply.pb_show_list.AddRange(player.Part<DanceRoom>().AllShows());
        return reply;
    }

    /// <summary>Stores a show as it came, under the player's next id when it is new; a show that breaks a rule is refused whole.</summary>
    [GameRequest(MessageIds.C2S_DceMMDSaveShow)]
    private static DseMMDSaveShow Save(Player player, DceMMDSaveShow request)
    {
        var show = request.pb_show ?? throw new Refusal(ErrorCode.BadRequest, "The request carries no show.");
        var room = player.Part<DanceRoom>();
        bool isNew = show.pb_show_id <= 0;
        Refusal.Unless(show.pb_show_type is DanceShowRules.SystemShow or DanceShowRules.MotionShow, ErrorCode.BadRequest,
            $"A show of type {show.pb_show_type} cannot be made.");
        if (isNew)
            Refusal.Unless(room.AllShows().Count(kept => kept.pb_show_type == show.pb_show_type) < DanceShowRules.MostShowsOfAType,
                DanceErrors.TooManyShows, "The player keeps the most shows of that kind.");
        else
            Refusal.Unless(room.Shows.ContainsKey(show.pb_show_id), ErrorCode.NotOwned, $"Show {show.pb_show_id} is not the player's.");
        show.pb_show_name = PlayerText.Name(show.pb_show_name);
        DanceShowRules.Check(player, show);

        if (isNew)
            show.pb_show_id = ++room.LastShowId;
        room.Shows[show.pb_show_id] = ProtobufProxy.Serialize(show);
        return new DseMMDSaveShow { pb_show_id = show.pb_show_id };
    }

    [GameRequest(MessageIds.C2S_DceMMDDelShow)]
    private static DseMMDDelShow Delete(Player player, DceMMDDelShow request)
    {
        Refusal.Unless(player.Part<DanceRoom>().Shows.Remove(request.pb_show_id), ErrorCode.NotOwned,
            $"Show {request.pb_show_id} is not the player's.");
        return new DseMMDDelShow { pb_show_id = request.pb_show_id };
    }
}
