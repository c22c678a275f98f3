namespace Velmora.Services.Teams;

/// <summary>One team of a player under the rules of its table row.</summary>
internal sealed class Team
{
    public static readonly RefusalCode TooFewMembers = new(2020);
    public static readonly RefusalCode Full = new(2021);
    public static readonly RefusalCode AlreadyInTeam = new(2022);
    public static readonly RefusalCode WrongCareer = new(2023);
    public static readonly RefusalCode MemberKeptOut = new(2024);

    private const int Cells = 9;

    private readonly Player player;
    private readonly TeamList.Lineup lineup;

    public Team(Player player, int teamId)
    {
        this.player = player;
        Row = player.Tables.Asked<TD_Team>(teamId);
        player.Teams.Lineups.TryAdd(teamId, new TeamList.Lineup());
        lineup = player.Teams.Lineups[teamId];
    }

    public TD_Team Row { get; }

    public IReadOnlyList<ExTeamMember> Members => lineup.Members;

    /// <summary>
    /// Refuses a fight of the team while one of its members holds a status its row keeps out, as one away on an expedition: the
    /// team keeps her, but she cannot fight until she is back or taken out of it.
    /// </summary>
    public void RequireAllAtHand()
    {
        if (Members.Select(member => player.Cards.Find(member.pb_role_pst_id)).FirstOrDefault(card => card != null && KeepsOut(card)) is { } away)
            throw new Refusal(MemberKeptOut, $"Card {away.Id} is busy elsewhere ({away.Status}) and cannot fight with team {Row.id} now.");
    }

    public ExTeamMember? Captain => lineup.Members.Find(member => member.pb_is_captain);

    public ExTeamMember At(int cell) =>
        lineup.Members.Find(member => member.pb_pos_id == cell) ?? throw new Refusal(ErrorCode.BadRequest, $"Cell {cell} is empty.");

    public ExTeamMember Add(int cell, Card card)
    {
        Refusal.Unless(Members.Count < Row.team_role_num_max, Full, "The team is full.");
        var member = new ExTeamMember { pb_pos_id = cell, pb_is_captain = Row.has_team_leader != 0 && Captain == null };
        lineup.Members.Add(member);
        Seat(member, card);
        return member;
    }

    public void Replace(int cell, Card card)
    {
        var member = At(cell);
        long leaving = member.pb_role_pst_id;
        member.pb_role_pst_id = 0;
        UpdateStatus(leaving);
        Seat(member, card);
    }

    public void Remove(int cell)
    {
        var member = At(cell);
        Refusal.Unless(Members.Count > Row.team_role_min, TooFewMembers, "The team would be too small.");
        lineup.Vacate(member);
        UpdateStatus(member.pb_role_pst_id);
    }

    public void Clear() => lineup.Members.ToList().ForEach(Unseat);

    /// <param name="moves">Members, told by their card, with their new cells.</param>
    public void Move(IEnumerable<ExTeamMember> moves)
    {
        foreach (var move in moves)
        {
            var member = lineup.Members.Find(member => member.pb_role_pst_id == move.pb_role_pst_id)
                ?? throw new Refusal(ErrorCode.NotOwned, $"Card {move.pb_role_pst_id} is not in the team.");
            member.pb_pos_id = move.pb_pos_id;
        }

        CheckCells();
    }

    public void MakeCaptain(int cell)
    {
        var captain = At(cell);
        lineup.Members.ForEach(member => member.pb_is_captain = member == captain);
    }

    public string Rename(string name)
    {
        Refusal.Unless(Row.can_modify_name != 0, ErrorCode.BadRequest, "The team cannot be renamed.");
        return lineup.Name = PlayerText.Name(name);
    }

    public ExTeam ToMessage()
    {
        var message = new ExTeam { pb_team_id = Row.id, pb_team_name = lineup.Name, pb_team_type = Row.team_type };
        message.pb_member_list.AddRange(Members);
        return message;
    }

    /// <summary>The tables name a status by the number of its bit, counted from 1.</summary>
    internal static ECardStatus StatusOf(int number) => number > 0 ? (ECardStatus)(1 << (number - 1)) : ECardStatus.NONE;

    /// <summary>The statuses that keep a card out of another, as the status table's row for that one lists them.</summary>
    internal static ECardStatus KeptOutOf(TableStore tables, ECardStatus state) => tables.All<TD_ActionState>()
        .Where(row => StatusOf(row.action_state) == state)
        .SelectMany(row => row.action_exclude_status)
        .Aggregate(ECardStatus.NONE, (kept, number) => kept | StatusOf(number));

    private void Seat(ExTeamMember member, Card card)
    {
        player.Require(Row.team_unlock_condition);
        bool isExcluded = card.ItemId == Const.COMMON_CARD_ID || KeepsOut(card);
        Refusal.Unless(!isExcluded, ErrorCode.InUse, $"Card {card.Id} cannot join this team now.");
        Refusal.Unless(Members.All(other => other.pb_role_pst_id != card.Id), AlreadyInTeam, $"Card {card.Id} is in the team.");

        (member.pb_role_pst_id, member.pb_role_item_id) = (card.Id, card.ItemId);
        CheckCells();
        UpdateStatus(card.Id);
    }

    // A status the row lists keeps the card out of the team.
    private bool KeepsOut(Card card) => Row.exclude_status.Any(status => (card.Status & StatusOf(status)) != 0);

    private void Unseat(ExTeamMember member)
    {
        lineup.Members.Remove(member);
        UpdateStatus(member.pb_role_pst_id);
    }

    private void CheckCells()
    {
        int[] cells = [.. Members.Select(member => member.pb_pos_id)];
        bool fit = cells.All(cell => cell is >= 1 and <= Cells) && cells.Distinct().Count() == cells.Length;
        Refusal.Unless(fit, ErrorCode.BadRequest, "A cell is taken or off the grid.");

        foreach (var (cell, careerDigits) in ItemAmount.In(Row, Row.req_occupation).Where(rule => rule.Count > 0 && cells.Contains(rule.Id)))
        {
            int career = player.Tables.Named<TD_Role>(At(cell).pb_role_item_id).career;
            Refusal.Unless($"{careerDigits}".Contains($"{career}"), WrongCareer, $"Cell {cell} takes another career.");
        }
    }

    // Several teams can give the same status; the card has it for as long as it stands in any of them.
    private void UpdateStatus(long cardId)
    {
        bool hasStatus = player.Teams.Lineups.Any(team => player.Tables.Find<TD_Team>(team.Key)?.add_status == Row.add_status
            && team.Value.Members.Exists(member => member.pb_role_pst_id == cardId));
        if (player.Cards.Find(cardId) is { } card)
            card.Status = hasStatus ? card.Status | StatusOf(Row.add_status) : card.Status & ~StatusOf(Row.add_status);
    }
}
