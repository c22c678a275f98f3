namespace Velmora.Services.Expeditions;

/// <summary>
/// Expeditions: five daily ones offered each game day, urgent ones offered after won section fights for a few hours, a team sent
/// out for each, the clock run here, and the rewards paid when a finished one is settled.
/// </summary>
internal static class ExpeditionHandlers
{
    public const int Unstart = 0, Progression = 1, Finish = 2;
    public const int Daily = 1, Urgent = 2;

    // The client's texts of 16001 to 16010 are the home's (16003: a keeper's affection at its cap).
    public static readonly RefusalCode NotOffered = new(16011);
    public static readonly RefusalCode UnderWay = new(16012);
    public static readonly RefusalCode NotUnderWay = new(16013);
    public static readonly RefusalCode NotFinished = new(16014);
    public static readonly RefusalCode TeamNotFit = new(16015);
    public static readonly RefusalCode TooManyOut = new(16016);

    private const int DailyOffers = 5;
    private const int UrgentHours = 3;
    private const int UrgentChance = 35;
    private const int ExperiencePerMinute = 5;
    private const int OnExpedition = 5;

    /// <summary>The task that opens the dock; an urgent call before it would announce what the keeper cannot yet reach.</summary>
    private const int DockOpens = 7249020;

    [GameRequest(MessageIds.C2S_DceGetExpeditionList)]
    private static DseGetExpeditionList List(Player player)
    {
        var state = Refreshed(player);
        var reply = new DseGetExpeditionList();
        reply.pb_expedition_list.AddRange(Messages(player, state, _ => true));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceApplyExpedition)]
    private static DseApplyExpedition Apply(Player player, DceApplyExpedition request)
    {
        var state = Refreshed(player);
        var (row, record) = Offered(player, state, request.pb_expedition_id);
        Refusal.Unless(record.Stat == Unstart, UnderWay, "That expedition has started.");
        Refusal.Unless(state.Records.Values.Count(other => other.Stat != Unstart) < player.Count(ExpeditionTeams.TeamCount), TooManyOut,
            "Every team that may go out is out.");
        ExpeditionTeams.Require(player, row);
        player.Take((int)EItemId.LingLi, row.expedition_cost);
        (record.Stat, record.StartTime, record.FinishTime) = (Progression, player.Now, player.Now + row.expedition_time * 60L);
        return new DseApplyExpedition { pb_expedition = record.ToMessage(row.id, row) };
    }

    /// <summary>The cards come home; nothing spent is paid back.</summary>
    [GameRequest(MessageIds.C2S_DceCancelExpedition)]
    private static DseCancelExpedition Cancel(Player player, DceCancelExpedition request)
    {
        var state = Refreshed(player);
        var (row, record) = Offered(player, state, request.pb_expedition_id);
        Refusal.Unless(record.Stat == Progression, NotUnderWay, "That expedition is not under way.");
        (record.Stat, record.StartTime, record.FinishTime) = (Unstart, 0, 0);
        player.Team(row.team_id).Clear();
        return new DseCancelExpedition { pb_expedition = record.ToMessage(row.id, row) };
    }

    [GameRequest(MessageIds.C2S_DceSettleExpedition)]
    private static DseSettleExpedition Settle(Player player, DceSettleExpedition request)
    {
        var state = Refreshed(player);
        var (row, record) = Offered(player, state, request.pb_expedition_id);
        Refusal.Unless(record.Stat != Unstart && player.Now >= record.FinishTime, NotFinished, "That expedition has not come back yet.");

        var reply = new DseSettleExpedition { pb_expedition_id = row.id };
        reply.pb_reward_list.AddRange(player.Give(row, row.expedition_fix_reward));
        if (row.expedition_rnd_reward.Count > 0)
            reply.pb_reward_list.AddRange(player.Give(row.expedition_rnd_reward[Luck(player).Next(row.expedition_rnd_reward.Count)], 1));
        var team = player.Team(row.team_id);
        foreach (var member in team.Members.ToList())
        {
            var card = player.Cards.Get(member.pb_role_pst_id);
            foreach (var reward in player.Give((int)EItemId.RoleExp, ExperiencePerMinute * row.expedition_time, card))
            {
                reward.pb_to_pst_id = card.Id;
                reply.pb_reward_list.Add(reward);
            }
        }
        team.Clear();
        state.Records.Remove(row.id);
        if (record.Type == Daily)
            OfferDaily(player, state, 1);

        reply.pb_daily_expedition_list.AddRange(Messages(player, state, other => other.Type == Daily));
        reply.pb_urgent_expedition_list.AddRange(Messages(player, state, other => other.Type == Urgent));
        return reply;
    }

    /// <summary>
    /// A won section fight may bring an urgent expedition, offered for a few hours, once the dock is open; at most one is on offer at
    /// a time.
    /// </summary>
    [GameRequest(MessageIds.C2S_DceGetFightUrgentExpedition)]
    private static DseGetFightUrgentExpedition UrgentAfterFight(Player player)
    {
        if (player.Tables.Find<TD_Task>(DockOpens) is { } opening && !player.Meets(opening.accomplish_condition))
            return new DseGetFightUrgentExpedition { pb_expedition_id = 0 };
        var state = Refreshed(player);
        if (state.Records.Values.Any(record => record.Type == Urgent && record.Stat == Unstart) || (!state.UrgentDue && Luck(player).Next(100) >= UrgentChance))
            return new DseGetFightUrgentExpedition { pb_expedition_id = 0 };
        var rows = player.Tables.All<TD_Expedition>().Where(row => row.expedition_type == Urgent && !state.Records.ContainsKey(row.id)).ToList();
        if (rows.Count == 0)
            return new DseGetFightUrgentExpedition { pb_expedition_id = 0 };
        var chosen = Pick(player, rows);
        state.UrgentDue = false;
        OfferUrgent(player, state, chosen);
        return new DseGetFightUrgentExpedition { pb_expedition_id = chosen.id };
    }

    /// <summary>Offers an urgent expedition now, or with "next" at the next ask after a section fight, which the client announces.</summary>
    [Control("urgent-expedition [next]")]
    private static string OfferUrgent(ControlCall call)
    {
        if (call.Words is ["next"])
        {
            Refreshed(call.Player).UrgentDue = true;
            return "";
        }

        return $"{UrgentAfterFightForced(call.Player)}";
    }

    /// <summary>
    /// A script that seats keepers in an expedition's own team sends that expedition out with them, at once and with none of its
    /// asks or its cost, as the team window's Send would; emptying the team calls it back. The game never leaves such a team filled
    /// with nothing out: its keepers read "On an expedition" while the dock said no team was out. The client is told the list anew.
    /// </summary>
    internal static void TeamSeated(Player player, int teamId)
    {
        if (player.Tables.All<TD_Expedition>().FirstOrDefault(row => row.team_id == teamId) is not { } row)
            return;
        var state = Refreshed(player);
        bool seated = player.Team(teamId).Members.Count > 0;
        if (!state.Records.TryGetValue(row.id, out var record))
        {
            if (!seated)
                return;
            record = new ExpeditionRecord
            {
                Type = row.expedition_type,
                Stat = Unstart,
                CreateTime = player.Now,
                DisappearTime = row.expedition_type == Urgent ? player.Now + UrgentHours * 3600L : 0,
                PosNum = FreePoint(player, state),
            };
            state.Records[row.id] = record;
        }

        if (seated)
            (record.Stat, record.StartTime, record.FinishTime) = (Progression, player.Now, player.Now + row.expedition_time * 60L);
        else if (record.Stat != Unstart)
            (record.Stat, record.StartTime, record.FinishTime) = (Unstart, 0, 0);
        var list = new DseGetExpeditionList();
        list.pb_expedition_list.AddRange(Messages(player, state, _ => true));
        player.Push(MessageIds.S2C_DseGetExpeditionList, list);
    }

    private static int UrgentAfterFightForced(Player player)
    {
        var state = Refreshed(player);
        var row = player.Tables.All<TD_Expedition>().FirstOrDefault(row => row.expedition_type == Urgent && !state.Records.ContainsKey(row.id))
            ?? throw new Refusal(ErrorCode.ConditionNotMet, "Every urgent expedition is already on offer or under way.");
        OfferUrgent(player, state, row);
        return row.id;
    }

    private static void OfferUrgent(Player player, ExpeditionState state, TD_Expedition row) =>
        state.Records[row.id] = new ExpeditionRecord
        {
            Type = Urgent,
            Stat = Unstart,
            CreateTime = player.Now,
            DisappearTime = player.Now + UrgentHours * 3600L,
            PosNum = FreePoint(player, state),
        };

    /// <summary>Finished ones by the clock, offers gone by the clock, and a new daily offer at the game day's start.</summary>
    private static ExpeditionState Refreshed(Player player)
    {
        var state = player.Part<ExpeditionState>();
        foreach (var record in state.Records.Values.Where(record => record.Stat == Progression && player.Now >= record.FinishTime))
            record.Stat = Finish;
        foreach (var gone in state.Records.Where(pair => pair.Value.Type == Urgent && pair.Value.Stat == Unstart && player.Now >= pair.Value.DisappearTime).ToList())
            state.Records.Remove(gone.Key);

        int day = ServiceClock.StartOf(ResetPeriod.Daily, player.Now);
        if (state.OfferDay != day)
        {
            state.OfferDay = day;
            foreach (var stale in state.Records.Where(pair => pair.Value.Type == Daily && pair.Value.Stat == Unstart).ToList())
                state.Records.Remove(stale.Key);
            OfferDaily(player, state, DailyOffers - state.Records.Values.Count(record => record.Type == Daily));
        }
        return state;
    }

    private static void OfferDaily(Player player, ExpeditionState state, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var rows = player.Tables.All<TD_Expedition>().Where(row => row.expedition_type == Daily && !state.Records.ContainsKey(row.id)).ToList();
            if (rows.Count == 0)
                return;
            var chosen = Pick(player, rows);
            state.Records[chosen.id] = new ExpeditionRecord { Type = Daily, Stat = Unstart, CreateTime = player.Now, PosNum = FreePoint(player, state) };
        }
    }

    /// <summary>A world point of the open areas that no other expedition stands on; the points are numbered from 1.</summary>
    private static int FreePoint(Player player, ExpeditionState state)
    {
        int points = (int)Math.Max(1, player.Count(ExpeditionTeams.AreaCount)) + 1;
        var taken = state.Records.Values.Select(record => record.PosNum).ToHashSet();
        var free = Enumerable.Range(1, points).Where(point => !taken.Contains(point)).ToList();
        return free.Count == 0 ? 1 + Luck(player).Next(points) : free[Luck(player).Next(free.Count)];
    }

    private static (TD_Expedition Row, ExpeditionRecord Record) Offered(Player player, ExpeditionState state, int id) =>
        state.Records.TryGetValue(id, out var record) && player.Tables.Find<TD_Expedition>(id) is { } row
            ? (row, record)
            : throw new Refusal(NotOffered, $"Expedition {id} is not on offer.");

    private static IEnumerable<ExExpedition> Messages(Player player, ExpeditionState state, Func<ExpeditionRecord, bool> which) =>
        state.Records.Where(pair => which(pair.Value))
            .Select(pair => Known(player, pair.Key) is { } row ? pair.Value.ToMessage(pair.Key, row) : null)
            .OfType<ExExpedition>().ToList();

    // An expedition whose row the tables no longer hold is left out of the lists, and logged; a request that names it is refused.
    private static TD_Expedition? Known(Player player, int id)
    {
        if (player.Tables.Find<TD_Expedition>(id) is { } row)
            return row;
        StoredValue.LeftOut(StoredValue.PartOf<ExpeditionState>(), $"Records.{id}", TableLookups.NoRow<TD_Expedition>(id).Message, player.Id);
        return null;
    }

    /// <summary>
    /// The expeditions' own luck, apart from the realm's: offering them at login or after a section fight must not move the luck that
    /// the fights, chests and sections see.
    /// </summary>
    private static Random Luck(Player player) => player.Transaction.Realm.Memory<ExpeditionDice>().Random;

    private static TD_Expedition Pick(Player player, List<TD_Expedition> rows)
    {
        int roll = Luck(player).Next(rows.Sum(row => Math.Max(1, row.expedition_weight)));
        return rows.First(row => (roll -= Math.Max(1, row.expedition_weight)) < 0);
    }

    private sealed class ExpeditionDice
    {
        private const int Seed = 11;

        public Random Random { get; } = new(Seed);
    }
}
