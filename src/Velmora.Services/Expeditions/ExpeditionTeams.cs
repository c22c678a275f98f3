namespace Velmora.Services.Expeditions;

/// <summary>
/// What an expedition asks of its team: somebody in it, each keeper once, the careers its places allow, one of the careers its row asks for, and the
/// two conditions of its row, measured over the members as the team window measures them. And what the player's level opens: teams
/// that may be out, and map areas.
/// </summary>
internal static class ExpeditionTeams
{
    public const int TeamCount = 7310101;
    public const int AreaCount = 7310102;
    [Computes((EItemId)TeamCount)]
    private static long Teams(Player player, int itemId, OwnedObject? target) => ByLevel(player.Tables, "expedition_team_levels", player.Count(EItemId.PlayerLevel));

    [Computes((EItemId)AreaCount)]
    private static long Areas(Player player, int itemId, OwnedObject? target) => ByLevel(player.Tables, "expedition_area_levels", player.Count(EItemId.PlayerLevel));

    /// <summary>By a constant [first, levels for each more, most], as the client counts it.</summary>
    internal static long ByLevel(TableStore tables, string constant, long level) =>
        tables.Constant(constant)?.v_tuple_int is [var first, var step, var most, ..] && step > 0
            ? Math.Min(most, first + level / step)
            : 1;

    public static void Require(Player player, TD_Expedition row)
    {
        var team = player.Team(row.team_id);
        var members = team.Members.Select(member =>
        {
            var card = player.Cards.Get(member.pb_role_pst_id);
            return new ExpeditionMember(member.pb_pos_id, card.ItemId, player.Tables.Named<TD_Role>(card.ItemId).career, card[EItemId.RoleLevl],
                CardAttributes.Finals(player, card));
        }).ToList();
        Require(row, team.Row, members);
    }

    /// <summary>Refuses a team that does not fit the expedition's row and the places of its team's row.</summary>
    internal static void Require(TD_Expedition row, TD_Team team, IReadOnlyList<ExpeditionMember> members)
    {
        Refusal.Unless(members.Count > 0, Velmora.Services.Teams.Team.TooFewMembers, "The expedition's team has nobody in it.");
        // The team window's picker takes one card of a keeper, and its quick pick passes over the others.
        Refusal.Unless(members.DistinctBy(member => member.ItemId).Count() == members.Count, ExpeditionHandlers.TeamNotFit,
            "The team holds one keeper twice.");

        // A place whose cell does not read refuses the team, rather than let it go as if the place took anybody.
        foreach (string cell in team.req_occupation.Where(cell => cell != ""))
        {
            int[] numbers = TableCells.Ints(team, nameof(team.req_occupation), cell, least: 2);
            var (position, careers) = (numbers[0], numbers[1]);
            var allowed = Careers(careers);
            foreach (var member in members.Where(member => member.Place == position))
                Refusal.Unless(allowed.Count == 0 || allowed.Contains(member.Career), ExpeditionHandlers.TeamNotFit, $"Place {position} does not take that career.");
        }

        // The first two careers the row asks for: somebody of one of them must go.
        var wanted = row.expedition_team_req_occupation.Take(2).ToList();
        Refusal.Unless(wanted.Count == 0 || members.Any(member => wanted.Contains(member.Career)), ExpeditionHandlers.TeamNotFit,
            "Nobody in the team has a career the expedition asks for.");

        foreach (string cell in row.expedition_team_require.Take(2))
        {
            if (cell == "")
                continue;
            if (cell.Split('|') is not [var id, var op, var expected, ..] || !int.TryParse(id, out int condition)
                || !int.TryParse(op, out int operation) || !int.TryParse(expected, out int wantedValue))
            {
                // An unreadable condition holds, as the team window shows it met.
                TableCells.ReadAsShown(row, nameof(row.expedition_team_require), cell, "it holds, as the team window shows it met.");
                continue;
            }
            long measured = Measure(members, condition);
            bool holds = operation switch { 1 => measured >= wantedValue, 2 => measured == wantedValue, 3 => measured <= wantedValue, _ => false };
            Refusal.Unless(holds, ExpeditionHandlers.TeamNotFit, $"The team does not meet condition {condition}.");
        }
    }

    /// <summary>A value of one digit per career, read from its last digit; below 1 it stands for itself.</summary>
    private static List<int> Careers(int value)
    {
        if (value < 1)
            return [value];
        var careers = new List<int>();
        for (; value > 0; value /= 10)
            careers.Add(value % 10);
        return careers;
    }

    /// <summary>Averages are summed in single precision, a share of each card at a time, and cut down to whole numbers.</summary>
    private static long Measure(IReadOnlyList<ExpeditionMember> members, int condition)
    {
        int n = members.Count;
        float sum = 0;
        foreach (var member in members)
        {
            float value = condition switch
            {
                >= 7830001 and <= 7830009 => member.Finals[Final(condition)],
                7830010 => member.Level,
                _ => 0,
            };
            if (condition <= 7830010)
                sum += value / n;
            else if (condition == 7830011 && sum < member.Level)
                sum = member.Level;
        }
        return condition == 7830012 ? n : (long)sum;
    }

    private static int Final(int condition) => condition switch
    {
        7830001 => (int)EItemId.AttrHP,
        7830002 => (int)EItemId.AttrPhysicAttack,
        7830003 => (int)EItemId.AttrPhysicDefince,
        7830004 => (int)EItemId.AttrMagicDefince,
        7830005 => (int)EItemId.AttrSpeed,
        7830006 => (int)EItemId.AttrDodge,
        7830007 => (int)EItemId.AttrHit,
        7830008 => (int)EItemId.AttrCritical,
        _ => (int)EItemId.AttrTough,
    } - (int)EItemId.AttrHP;
}

/// <summary>A member of an expedition's team as its conditions read it: its place, keeper, career, level and fighting values.</summary>
internal readonly record struct ExpeditionMember(int Place, int ItemId, int Career, long Level, int[] Finals);
