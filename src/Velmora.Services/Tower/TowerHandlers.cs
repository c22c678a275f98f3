using Velmora.Services.Fights;

namespace Velmora.Services.Tower;

/// <summary>The tower's week and climb: its data, the start of a climb with chosen cards, the week award, the reset and the badge.</summary>
internal static class TowerHandlers
{
    private const int WeekAwardReason = (int)ERewardReason.Tower_week;
    private const int SweepReason = (int)ERewardReason.Tower_sweep;

    /// <summary>The grid places of a fresh party, captain first.</summary>
    private static readonly int[] PartyPlaces = [5, 2, 8, 4, 6];

    public const int PartyMost = 5;

    [GameRequest(MessageIds.C2S_DceGetTowerInfo)]
    private static DseGetTowerInfo Info(Player player, DceGetTowerInfo request)
    {
        var climb = TowerWeek.Climb(player);
        // The portal ends a climb that began below it, and a larger party starts from there. The client learns it from this data
        // (a climb no longer under way, standing at the portal), shows the portal's notice and asks again: only then does the next
        // climb start at the portal. The same request on entry would otherwise end it before the notice could show.
        if (TowerWeek.AtPortal(player, climb))
        {
            if (TowerPortalNotices.Of(player).Spend(player.Id))
            {
                TowerWeek.EndClimb(player, climb);
                climb.InitLevel = climb.CurLevel = TowerWeek.Portal(player);
            }
            else
            {
                climb.Status = TowerClimb.NotEntered;
                TowerPortalNotices.Of(player).Told(player.Id);
            }
        }
        return climb.ToInfo();
    }

    /// <summary>A new login starts with the client not knowing where its climb stands.</summary>
    [When(Moment.Entered)]
    private static void NewLogin(Player player) => TowerPortalNotices.Of(player).Forget(player.Id);

    [GameRequest(MessageIds.C2S_DceStartTower)]
    private static DseStartTower Start(Player player, DceStartTower request)
    {
        var climb = TowerWeek.Climb(player);
        Refusal.Unless(climb.Status == TowerClimb.NotEntered, TowerErrors.AlreadyStarted, "A climb is under way.");
        var cards = request.pb_member_list;
        Refusal.Unless(cards.Count > 0, TowerErrors.MemberEmpty, "No card is to climb.");
        Refusal.Unless(cards.Count <= TowerWeek.TeamLimit(player, climb.InitLevel), TowerErrors.MemberOverman, "Too many cards for this climb.");
        var owned = cards.Select(id => player.Cards.Get(id)).ToList();
        Refusal.Unless(owned.Select(card => card.ItemId).Distinct().Count() == owned.Count, TowerErrors.RoleStatusError,
            "One keeper cannot climb twice.");
        Refusal.Unless(owned.Select(card => card.Id).Distinct().Count() == owned.Count, TowerErrors.RoleStatusError, "A card is named twice.");
        // As the status table has it: a keeper away on an expedition is not at hand to climb.
        var keptOut = Teams.Team.KeptOutOf(player.Tables, ECardStatus.ON_TOWER);
        if (owned.Find(card => (card.Status & keptOut) != 0) is { } busy)
            throw new Refusal(TowerErrors.RoleStatusError, $"Card {busy.Id} is busy elsewhere ({busy.Status & keptOut}) and cannot climb now.");

        var members = owned.Select((card, index) =>
            FightMembers.OfCard(player, card.Id, index < PartyPlaces.Length ? PartyPlaces[index] : 0, index == 0)).ToList();
        climb.WriteMembers(members);
        climb.Status = TowerClimb.Entered;
        climb.CurLevel = climb.InitLevel;
        if (climb.InitLevel > 0 && climb.WeekLevel == 0)
            Sweep(player, climb);
        var reply = new DseStartTower();
        reply.pb_member_list.AddRange(members);
        return reply;
    }

    /// <summary>The levels a week's climb starts above pay their sweep awards once; the week's best begins there.</summary>
    private static void Sweep(Player player, TowerClimb climb)
    {
        var cells = player.Tables.All<TD_TowerMain>().Where(row => row.id <= climb.InitLevel).SelectMany(row => ItemAmount.In(row, row.sweep_award)).ToList();
        climb.WeekLevel = climb.InitLevel;
        if (cells.Count == 0)
            return;
        var rewards = new DseRewards { pb_reward_reason = SweepReason };
        rewards.pb_reward_list.AddRange(player.Give(cells));
        player.Push(MessageIds.S2C_DseRewards, rewards);
    }

    [GameRequest(MessageIds.C2S_DceAwardTower)]
    private static DseAwardTower Award(Player player, DceAwardTower request)
    {
        var climb = TowerWeek.Climb(player);
        Refusal.Unless(climb.AwardFlag == TowerClimb.CanGetAward, TowerErrors.AwardStatusError, "No week award waits.");
        var row = WeekAwardRow(player, climb.LastLevel) ?? throw new Refusal(TowerErrors.AwardConfigMissing, "No award for that level.");
        climb.AwardFlag = TowerClimb.AwardTaken;
        var rewards = new DseRewards { pb_reward_reason = WeekAwardReason };
        rewards.pb_reward_list.AddRange(player.Give(row, row.Week_award));
        player.Push(MessageIds.S2C_DseRewards, rewards);
        return new DseAwardTower();
    }

    /// <summary>A band's award is that of its first level's row.</summary>
    public static TD_TowerMain? WeekAwardRow(Player player, int level)
    {
        int width = Math.Max(1, player.Tables.Constant("tower_awardgear")?.v_int ?? 10);
        int top = TowerWeek.TopLevel(player);
        int first = Math.Max(1, Math.Min(level, top) / width * width);
        return player.Tables.Find<TD_TowerMain>(first);
    }

    /// <summary>The client writes the reply's message of level 0 as the body; either is read alike.</summary>
    [GameRequest(MessageIds.C2S_DceResetTower)]
    private static DseResetTower Reset(Player player, DceResetTower request)
    {
        var climb = TowerWeek.Climb(player);
        TowerWeek.EndClimb(player, climb);
        climb.CurLevel = climb.InitLevel;
        return new DseResetTower { pb_cur_level = climb.CurLevel };
    }

    [GameRequest(MessageIds.C2S_DceGetTowerAwardStatus)]
    private static DseGetTowerAwardStatus AwardStatus(Player player, DceGetTowerAwardStatus request) =>
        new() { pb_award_flag = TowerWeek.Climb(player).AwardFlag };
}
