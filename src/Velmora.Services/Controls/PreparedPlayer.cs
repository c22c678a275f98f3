namespace Velmora.Services.Controls;

/// <summary>
/// A player who is past the first entry, has every feature unlocked and enough to spend. Features add to it at <see
/// cref="Moment.Prepared"/>.
/// </summary>
internal static class PreparedPlayer
{
    private const string Nickname = "Wren";
    private const int Level = 30;
    private const int ModuleUnlockGroup = 102;
    private const int FirstTeam = 1;
    private const int FirstBackground = 2;
    private const int AnimatedPortraitOnSkinBackground = 2 | 4;

    private static readonly (int Cell, int Card)[] Lineup = [(2, Const.DefaultBoradCardId), (5, 3010), (8, 3011)];

    /// <summary>Gives an account without a role the prepared one, if a script has asked for that.</summary>
    public static void CreateIfAskedFor(Transaction transaction, long accountId)
    {
        var order = transaction.Realm.Memory<Order>();
        if (!order.IsOpen || Roles.IdOf(transaction, accountId) != null)
            return;

        Roles.Create(transaction, accountId, Nickname).Reach(Moment.Prepared);
        transaction.AfterCommit(() => order.IsOpen = false);
    }

    /// <summary>
    /// To be used before the client signs in; "level N" makes the player that level from the start, so that nothing the client asks
    /// for at its first sign-in was judged at the usual level and then met a lower one, and "without CARD..." leaves those keepers out,
    /// so that they are not yet met.
    /// </summary>
    [Control("prepare")]
    private static void Prepare(ControlCall call)
    {
        const string Usage = "Use prepare, prepare level N, prepare without CARD... or prepare level N without CARD...";
        var order = call.Realm.Memory<Order>();
        int first = 0, level = Level;
        if (call.Words.Count > 1 && call.Word(0) == "level")
        {
            level = call.Number(1);
            Refusal.Unless(level >= 1, ErrorCode.BadRequest, "A level is 1 or more.");
            first = 2;
        }
        bool without = call.Words.Count > first && call.Word(first) == "without";
        Refusal.Unless(call.Words.Count == first || (without && call.Words.Count > first + 1), ErrorCode.BadRequest, Usage);
        var kinds = Enumerable.Range(first + 1, Math.Max(0, call.Words.Count - first - 1)).Select(index => call.Number(index)).ToHashSet();
        Refusal.Unless(kinds.All(kind => call.Realm.Tables.Find<TD_Role>(kind) != null), ErrorCode.BadRequest, "There is no such keeper.");
        Refusal.Unless(!kinds.Overlaps(Lineup.Select(seat => seat.Card)), ErrorCode.BadRequest, "The first team's keepers stay.");
        order.Without = kinds;
        order.Level = level;
        order.IsOpen = true;
    }

    [When(Moment.Prepared, Order = WhenAttribute.Early)]
    private static void PrepareBasics(Player player)
    {
        player.Set(EItemId.PlayerLevel, player.Transaction.Realm.Memory<Order>().Level);
        player.Give(ItemAmount.InConstant(player.Tables, "prepared_player_items"));
        foreach (var role in player.Tables.All<TD_Role>()
            .Where(role => role.id != Const.COMMON_CARD_ID && player.Count(role.id) == 0 && !Left(player).Contains(role.id)))
            player.CreateCard(role.id);
        foreach (var task in player.Tables.All<TD_Task>().Where(task => task.task_group_id == ModuleUnlockGroup))
            player.Set(task.id, (long)TaskState.Finished);
        DoFirstEntry(player);
    }

    private static HashSet<int> Left(Player player) => player.Transaction.Realm.Memory<Order>().Without;

    private static void DoFirstEntry(Player player)
    {
        foreach (var (cell, kind) in Lineup)
            player.Team(FirstTeam).Add(cell, CardOf(kind));

        player.PutOnBoard(CardOf(Const.DefaultBoradCardId));
        player.Profile.HeadFrameId = Const.DefaultHeadFrame;
        player.Profile.BackgroundId = FirstBackground;
        player.Profile.DisplayFlags = AnimatedPortraitOnSkinBackground;
        PlanRun.Execute(player, (int)GrowUpPlanType.GuideMark);

        Card CardOf(int kind) => player.Cards.All.First(card => card.ItemId == kind);
    }

    private sealed class Order
    {
        public bool IsOpen { get; set; }

        public HashSet<int> Without { get; set; } = [];

        public int Level { get; set; } = PreparedPlayer.Level;
    }
}
