namespace Velmora.Services.Zones;

/// <summary>The story chapters' sections, whose rules are the ones every kind shares.</summary>
internal sealed class EpisodeZoneKind : ZoneKind
{
    private const int StoryMode = 3;
    private const int Energy = 103;

    public override ZoneInstanceType Type => ZoneInstanceType.Episode;

    public override ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request)
    {
        // A section is open while its pass task has started: the client does not decide which ones may be entered.
        Refusal.Unless(row.pass_task == 0 || player.Count(row.pass_task) >= 1, ErrorCode.ConditionNotMet, $"Section {row.id} is not open.");
        // A section of two teams may be walked by one of them; the second must be one the section allows, and another team.
        int teamId = request.pb_team_id1, second = request.pb_team_id2;
        Refusal.Unless(teamId > 0 || second > 0, ErrorCode.BadRequest, "No team is to walk the section.");
        Refusal.Unless(teamId <= 0 || row.team1.Count == 0 || row.team1.Contains(teamId), ErrorCode.BadRequest, $"Team {teamId} cannot enter {row.id}.");
        Refusal.Unless(second <= 0 || (row.team2.Contains(second) && second != teamId), ErrorCode.BadRequest, $"Team {second} cannot walk {row.id} second.");

        // A story is its one fight, paid when it starts by the stamina of its group, as its team window shows it: its row's own
        // cost is none, and its group's cost is of the kinds that a fight does not take.
        if (row.mode == StoryMode)
            player.Take(Energy, ThemedZones.StoryEnergy(player.Tables, row));
        else
            player.Take(row, row.cost);
        return teamId > 0 ? ZoneInstance.Create(player, row, teamId, second) : ZoneInstance.Create(player, row, second, 0);
    }
}
