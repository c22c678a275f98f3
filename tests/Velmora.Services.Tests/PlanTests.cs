/*
 * Sends compose plans against a small set of tables and compares the reply's reward list, the
 * values pushed to the client and the state read back afterwards. Pushed numbers are new totals,
 * not differences. Many tests act on one card, whose id comes from Liora and whose attributes come
 * from Value; Obtain and Give supply the cards and items a plan consumes before it is sent.
 */
using static Velmora.Services.Tests.GameShortcuts;

namespace Velmora.Services.Tests;

public sealed class PlanTests : SmallTablesTest
{
    /// <summary>
    /// Ids of plans in these tables; other plans are sent as GrowUpPlanType values or plain
    /// numbers.
    /// </summary>
    private const int FeedExperience = 1001;
    private const int Break = 1002;
    private const int Evolve = 1003;
    private const int Draw = 1004;
    private const int LevelPiece = 1005;
    private const int Dear = 1006;

    /// <summary>
    /// 1007 is the kind of card, while this is the id of the one held. Tests that obtain more
    /// copies rely on Game.Card still finding the one held before them.
    /// </summary>
    private long Liora => Game.Card(1007).pb_pst_id;

    [Fact]
    public void A_plan_pushes_absolute_values_before_its_reply_and_experience_rolls_into_levels_up_to_the_cap()
    {
        var reply = Game.Compose(FeedExperience, Liora, count: 2);

        var values = Game.Pushed<DseUpdateRoleAttr>(S2C_DseUpdateRoleAttr).Single().pb_update_attr;
        // Two uses give 2 x 60 = 120 experience, which ends as level 2 with 20 over.
        Assert.Equal((2, 20), (values.ValueOf(EItemId.RoleLevl), values.ValueOf(EItemId.RoleExp)));
        Assert.Equal(800, Game.PushedCounts[101]);
        Assert.Equal((2, 120, Liora), (reply.pb_count, reply.pb_reward_list.Single().pb_count, reply.pb_reward_list[0].pb_to_pst_id));

        Game.Compose(FeedExperience, Liora, count: 8);
        // Eight more uses would give 480; at level 3, the cap, the rest is dropped and experience
        // reads 0.
        Assert.Equal((3, 0), (Value(EItemId.RoleLevl), Value(EItemId.RoleExp)));
    }

    [Fact]
    public void A_refused_plan_changes_nothing()
    {
        long[] copies = Obtain(1007, 3);
        long foreign = SignIn("birch").Enter().Card(1007).pb_pst_id;
        long tamsin = Game.Card(3010).pb_pst_id;
        // Locks the third copy; with tamsin put on the board next, offering either is answered
        // with InUse.
        Game.Compose((int)GrowUpPlanType.Rolelock, copies[2]);
        Game.Ask<DseSetRoleOnBoard>(C2S_DceSetRoleOnBoard, new DceSetRoleOnBoard { pb_role_pst_id = tamsin });
        // Taken after the setup, so it holds the lock and the board, and one comparison covers all
        // the cases.
        string before = Game.Snapshot();

        (DceStaticCompose Request, int Code)[] cases =
        [
            (Plan(4711), ErrorCode.BadRequest),
            (Plan(FeedExperience, Liora, count: 0), ErrorCode.BadRequest),
            (Plan(FeedExperience, Liora, count: -3), ErrorCode.BadRequest),
            (Plan(FeedExperience), ErrorCode.BadRequest),
            (Plan(FeedExperience, Liora, count: 11), ErrorCode.NotEnoughCoins),
            (Plan(FeedExperience, foreign), ErrorCode.NotOwned),
            (Plan(FeedExperience, Liora, 1, copies[0]), ErrorCode.BadRequest),
            (Plan(Dear), ErrorCode.NotEnoughStamina),
            (Plan(Break, Liora), ErrorCode.ConditionNotMet),
            (Plan(Evolve, Liora, 1, copies[0]), ErrorCode.NotEnoughItems),
            (Plan(Evolve, Liora, 1, copies[0], copies[0]), ErrorCode.BadRequest),
            (Plan(Evolve, Liora, 1, copies[0], Liora), ErrorCode.BadRequest),
            (Plan(Evolve, Liora, 1, copies[0], foreign), ErrorCode.NotOwned),
            (Plan(Evolve, Liora, 1, copies[0], copies[2]), ErrorCode.InUse),
            (Plan(Evolve, Liora, 2, copies[0], copies[1]), ErrorCode.ConditionNotMet),
            (Plan((int)GrowUpPlanType.RoleBreak, 0, 1, tamsin), ErrorCode.InUse),
        ];

        // The Evolve cases each spoil one rule: the plan takes two different cards, owned and
        // unlocked, neither of them the card that evolves, and a count of 1.
        Assert.Equal(cases.Select(test => test.Code), cases.Select(test => Game.Refused(C2S_DceStaticCompose, test.Request)));
        Assert.Equal(before, Game.Snapshot());
    }

    [Fact]
    public void Evolving_consumes_the_offered_cards_and_raises_the_gallery_counters()
    {
        long[] copies = Obtain(1007, 2);
        Game.Compose(Evolve, Liora, 1, copies);

        Assert.Equal(copies, Game.Pushed<DseDeleteRole>(S2C_DseDeleteRole).Select(deleted => deleted.pb_pst_id));
        // The whole dictionary is compared, so a plan that also pushed another count would fail
        // here.
        Assert.Equal(new Dictionary<int, long> { [7400002] = 3 }, Game.PushedCounts);
        Assert.Equal((3, 3), (Value(EItemId.RoleStar), Count(7400001)));
    }

    [Fact]
    public void Strengthening_favours_the_same_camp_and_waits_at_the_cap_for_a_break()
    {
        Game.Compose((int)GrowUpPlanType.Stronger, Liora, 1, [.. Obtain(1001, 1), .. Obtain(2001, 1)]);
        // The 17 experience waits on the card at strength 2. The break lifts it to 3 and 10 of it
        // is used up, leaving 7.
        Assert.Equal((2, 17), (Value(EItemId.RoleStrenth), Value(EItemId.RoleStrenthExp)));

        Game.Compose(Break, Liora);
        Assert.Equal((3, 7, 1), (Value(EItemId.RoleStrenth), Value(EItemId.RoleStrenthExp), Count(7400003)));
    }

    [Fact]
    public void A_draw_pays_with_both_kinds_of_gem_and_only_the_first_copy_is_new()
    {
        Give("102 40");
        Give("109 25");
        var rewards = Game.Compose(Draw, count: 2).pb_reward_list;

        // Two draws cost 60: all 40 of item 102 go first, then 20 of the 25 of item 109.
        Assert.Equal(new Dictionary<int, long> { [102] = 0, [109] = 5 }, Game.PushedCounts);
        Assert.Equal([(2001, 1), (2001, 0)], rewards.Select(reward => (reward.pb_item_id, reward.pb_new_flag)));
        Assert.Equal(
            rewards.Select(reward => reward.pb_item_pst_id),
            Game.Pushed<DseAddRole>(S2C_DseAddRole).Single().pb_role.Select(card => card.pb_pst_id));
    }

    [Fact]
    public void Breaking_a_piece_and_retiring_cards_pay_what_the_previews_promise()
    {
        var piece = Give("200001").Pushed<DseAddEquip>(S2C_DseAddEquip).Single().pb_equip.Single();
        Assert.Equal((1, 77), (piece.pb_attr_list.ValueOf(EItemId.EquipStars), piece.pb_attr_list.ValueOf(EItemId.EquipWord)));
        Game.Compose(LevelPiece, piece.pb_pst_id, count: 2);
        Assert.Equal(3, Game.Pushed<DseUpdateEquipAttr>(S2C_DseUpdateEquipAttr).Single().pb_update_attr.ValueOf(EItemId.EquipLevel));

        // 0.7f x 50 is just below 35 in double precision.
        Assert.Equal(35, Game.Compose((int)GrowUpPlanType.EquipBreak, 0, 1, piece.pb_pst_id).pb_reward_list.Single().pb_count);
        Assert.Single(Game.Pushed<DseDeleteEquip>(S2C_DseDeleteEquip));
        Assert.Equal(100, Game.Compose((int)GrowUpPlanType.RoleBreak, 0, 1, Obtain(2001, 2)).pb_reward_list.Single().pb_count);
    }

    [Fact]
    public void Locks_vows_and_departments_are_set_and_not_added()
    {
        Game.Compose((int)GrowUpPlanType.Rolelock, Liora, count: 2);
        // A plan that added would give 2 for a count of 2; a lock is set to 1. Plan 1008, sent
        // twice below, likewise leaves 2 and not 4.
        Assert.Equal((1, 1), (Value(EItemId.RoleLock), Value(EItemId.RoleLockFlag)));
        Game.Compose((int)GrowUpPlanType.RoleUnlock, Liora);
        Assert.Equal((0, 0), (Value(EItemId.RoleLock), Value(EItemId.RoleLockFlag)));

        Game.Compose(1008, Liora);
        Game.Compose(1008, Liora);
        Assert.Equal(2, Value(EItemId.AwakeDepartment));

        Game.Compose((int)GrowUpPlanType.Marriage, Liora);
        // The flag holds the time of the vow in Unix seconds, so it is compared with the clock,
        // with a minute's room for a slow run.
        Assert.InRange(Host.Realm.Clock.Now.ToUnixTimeSeconds() - Value(EItemId.MarrayFlag), 0, 60);
        Assert.Equal(ErrorCode.AlreadyDone, Game.Refused(C2S_DceStaticCompose, Plan((int)GrowUpPlanType.Marriage, Liora)));
    }

    [Fact]
    public void An_event_that_a_plan_starts_pays_once_when_it_is_over()
    {
        Game.Compose(1009);
        var settle = new DceSettleGameEvent { pb_pst_id = Game.Pushed<DseAddGameEvent>(S2C_DseAddGameEvent).Single().pb_event.pb_pst_id };
        // Settling too early succeeds with no reward and leaves the event in place, so the same
        // request can pay later.
        Assert.Empty(Game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_reward_list);

        Control("clock 60 seconds");
        Assert.Equal(7, Game.Ask<DseSettleGameEvent>(C2S_DceSettleGameEvent, settle).pb_reward_list.Single().pb_count);
        Assert.Single(Game.Listen().Pushed<DseRemoveGameEvent>(S2C_DseRemoveGameEvent));
        Assert.Equal(ErrorCode.NotOwned, Game.Refused(C2S_DceSettleGameEvent, settle));
    }

    /// <summary>
    /// Single requires that the cards come in one push; their ids keep its order.
    /// </summary>
    private long[] Obtain(int card, int count) =>
        [.. Give($"{card} {count}").Pushed<DseAddRole>(S2C_DseAddRole).Single().pb_role.Select(added => added.pb_pst_id)];

    private long Value(EItemId item) => Game.Card(1007).pb_attr_list.ValueOf(item);
}
