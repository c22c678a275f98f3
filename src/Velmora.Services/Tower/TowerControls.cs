using Velmora.Services.Fights;
using Velmora.Services.Zones;

namespace Velmora.Services.Tower;

/// <summary>Script controls that place a climb and fill the party's bag, so that journeys reach the portal, the bosses and the items.</summary>
internal static class TowerControls
{
    private const int PartySize = 6;

    [Control("tower LEVEL [START]|item ID COUNT")]
    private static string Act(ControlCall call) => call.Word(0) == "item" ? Items(call) : Place(call);

    /// <summary>A climb under way at LEVEL that began at START (the zone start by default), with the strongest cards when none climb.</summary>
    private static string Place(ControlCall call)
    {
        var player = call.Player;
        var climb = TowerWeek.Climb(player);
        int level = Math.Clamp(call.Number(0), 0, TowerWeek.TopLevel(player) - 1);
        int start = Math.Clamp(call.Number(1, TowerWeek.ZoneStart(level + 1)), 0, level);
        player.Part<ZoneInstances>().Of(TowerWeek.TowerZone).Drop();
        TowerPortalNotices.Of(player).Forget(player.Id);
        if (climb.Status != TowerClimb.Entered || climb.Members.Count == 0)
        {
            var cards = player.Cards.All.OrderByDescending(card => card[EItemId.RoleLevl]).GroupBy(card => card.ItemId).Select(group => group.First())
                .Take(Math.Min(PartySize, TowerWeek.TeamLimit(player, start))).ToList();
            int[] places = [5, 2, 8, 4, 6];
            climb.WriteMembers(cards.Select((card, index) => FightMembers.OfCard(player, card.Id, index < places.Length ? places[index] : 0, index == 0)));
        }
        (climb.Status, climb.CurLevel, climb.InitLevel) = (TowerClimb.Entered, level, start);
        climb.WeekLevel = Math.Max(climb.WeekLevel, level);
        return $"{level}";
    }

    /// <summary>Zone items for the party: into the running zone's party, or kept for the next zone's.</summary>
    private static string Items(ControlCall call)
    {
        var player = call.Player;
        int item = call.Number(1), count = call.Number(2);
        player.Tables.Asked<TD_DungeonItem>(item);
        Refusal.Unless(count >= 1, ErrorCode.BadRequest, "At least one.");
        if (ZoneInstance.Running(player, TowerWeek.TowerZone) is { } data && data.pb_pc_list.FirstOrDefault() is { } team)
        {
            TowerZones.AddItem(team, item, count);
            player.Part<ZoneInstances>().Keep(data);
            player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        }
        else
        {
            var climb = TowerWeek.Climb(player);
            climb.PendingItems[item] = climb.PendingItems.GetValueOrDefault(item) + count;
        }
        return $"{count}";
    }
}
