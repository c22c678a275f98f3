/*
 * Checks how the services answer when a stored value or a table cell cannot be read, or an id in
 * one matches no row. Two dictionaries pair a case's name with a delegate that meets the bad value
 * and with the text expected in the refusal; two theories look the case up by name and run it in a
 * transaction on the test's player. The facts after them send real requests against a damaged
 * document or table, or run work that skips a bad entry and goes on. The tests share a damaged
 * copy of the small tables, and call PlayerId first, since it makes sure the player exists.
 */
using System.Text.Json.Nodes;
using Velmora.Schema.Tables;
using Velmora.Services.Arena;
using Velmora.Services.Capture;
using Velmora.Services.Cards;
using Velmora.Services.Dance;
using Velmora.Services.Expeditions;
using Velmora.Services.Fights;
using Velmora.Services.Gifts;
using Velmora.Services.Home;
using Velmora.Services.Items;
using Velmora.Services.Mail;
using Velmora.Services.Orders;
using Velmora.Services.Players;
using Velmora.Services.Plans;
using Velmora.Services.Shops;
using Velmora.Services.Stages;
using Velmora.Services.Tower;
using Velmora.Services.Zones;
using Velmora.TableCompiler;
using static Velmora.Services.Tests.GameShortcuts;

namespace Velmora.Services.Tests;

/// <summary>
/// Values kept inside the stored state, and table cells that a request reads, that do not read: each is refused with a code of its
/// own that names where it lies, or is left out by a stated rule; never an internal fault and never a silent fresh start.
/// </summary>
public sealed class UnreadableStateTests : SmallTablesTest
{
    /// <summary>
    /// Percent signs lie outside the base64 alphabet, so this fails at the decoding, before there
    /// are bytes to parse.
    /// </summary>
    private const string Broken = "%%not base64%%";

    // The round tables with a cell that does not read in a retire row, a piece's salvage and one gift code.
    private static readonly TableCompilation Damaged = TableCompilation.FromText(
        File.ReadAllText(Checkout.PathOf("tests/Velmora.Services.Tests/Support/small_tables.yaml"))
            .Replace("role_obtain: 101|50", "role_obtain: 101|fifty", StringComparison.Ordinal)
            .Replace("retire_item: 101|10", "retire_item: '101|'", StringComparison.Ordinal)
            .Replace("\"BYGONE|20200101|0|102|1\"]", "\"BYGONE|20200101|0|102|1\", \"BROKEN|0|0|102|many\"]", StringComparison.Ordinal)
        + "TD_MonsterGroup: [{ id: 9001, cost: [1|103] }]\n");

    /// <summary>
    /// Where is the text that follows "The stored part " in the refusal. Its {0} takes the player's
    /// id, so for player 5 the first case expects "'zones' of player 5 does not read at NPC 77's
    /// state"; a text without {0} passes through string.Format unchanged. Keep the names unique:
    /// with this index form a second entry of the same name replaces the first without an error,
    /// and a case is lost.
    /// </summary>
    private static readonly Dictionary<string, (Action<Player> Read, string Where)> StoredValues = new()
    {
        ["a task NPC's state"] = (player => ZoneTasks.Read(player, Npc(ZoneTasks.TaskNpc, """{"task_status":"1"}""")),
            "'zones' of player {0} does not read at NPC 77's state"),
        ["a hand game's state"] = (player => ZoneGuessGame.Encounter(player, Zone(), Npc(ZoneGuessGame.GuessNpc, """{"round":[0]}"""), 1),
            "'zones' of player {0} does not read at NPC 77's state"),
        ["a supply point's state"] = (player => ZoneSupplies.Use(player, Zone(), Npc(23, "{\"count\""), new ExZonePc()),
            "'zones' of player {0} does not read at NPC 77's state"),
        ["a zone run"] = (player =>
        {
            // Storing the text raises nothing; the refusal comes from Find. The key 1 used here is
            // the 1 in the expected Runs.1.Current.
            player.Part<ZoneInstances>().Of(1).Current = Broken;
            player.Part<ZoneInstances>().Find(1);
        }, "'zones' does not read at Runs.1.Current"),
        ["an open fight"] = (player =>
        {
            // Well-formed base64, unlike Broken, so the refusal has to come from reading the
            // decoded bytes and not from the decoding.
            player.Part<FightRecords>().Open[5] = "/////w==";
            player.Part<FightRecords>().Find(5);
        }, "'fights' does not read at Open.5"),
        ["the tower's party"] = (player =>
        {
            // The expected Members[0] holds only while the party starts out empty, so that the
            // broken entry is the first.
            player.Part<TowerClimb>().Members.Add(Broken);
            player.Part<TowerClimb>().ReadMembers();
        }, "'tower' does not read at Members[0]"),
        ["the arena's offers"] = (player =>
        {
            player.Part<ArenaState>().Offered.Add(Broken);
            // Reading the property is what decodes the stored offers, so the discarded result is
            // the whole point of the line.
            _ = player.Part<ArenaState>().Offers;
        }, "'arena' does not read at Offered[0]"),
        ["the hall's offers"] = (player =>
        {
            player.Part<HallState>().Offered.Add(Broken);
            _ = player.Part<HallState>().Offers;
        }, "'hall' does not read at Offered[0]"),
        ["a dance show"] = (player =>
        {
            // Shows holds raw bytes, not base64. Both bytes have the high bit set, which in a
            // protobuf varint means that another byte follows, so the first tag never ends.
            player.Part<DanceRoom>().Shows[3] = [0xFF, 0xFF];
            // ToList walks the sequence to its end, so that show 3 is reached even if the shows
            // are read one by one on demand.
            player.Part<DanceRoom>().AllShows().ToList();
        }, "'dance' does not read at Shows.3"),
        ["the card lock's password"] = (player =>
        {
            // The salt "00" is valid hex and the hash is not, so the refusal can only name Hash.
            var secret = player.Part<Cards.CardLock>();
            (secret.Salt, secret.Hash) = ("00", "not hex");
            secret.Matches("digest");
        }, "'card_lock' does not read at Hash"),
        ["a mail's attachments"] = (player => new StoredMail { Id = 4, Items = { "101|many" } }.ToMessage(player.Id),
            "'mailbox' of player {0} does not read at mail 4's Items"),
        ["a mail's conditions"] = (player => new StoredMail { Id = 4, Conditions = { "101|more|1" } }.ToMessage(player.Id),
            "'mailbox' of player {0} does not read at mail 4's Conditions"),
    };

    /// <summary>
    /// Reason is the end of the refusal's message. Some cases read the damaged tables through
    /// player.Tables; others build a row on the spot, and its id is the one the message must give.
    /// Cells are broken in different ways: a word for a number, a part left out, or a right shape
    /// with an impossible value, as in '20261301-000000', whose month is 13.
    /// </summary>
    private static readonly Dictionary<string, (Action<Player> Read, string Reason)> TableReaders = new()
    {
        ["retiring cards"] = (player => SpecialPlans.RetireYield(player.Tables, [1007]).ToList(),
            "TD_RoleRetire row 1: the cell '101|fifty' of role_obtain does not read."),
        ["breaking a piece"] = (player => SpecialPlans.BreakYield(player.Tables, [(200001, 1)]).ToList(),
            "TD_Equipment row 200001: the cell '101|' of retire_item does not read."),
        ["the gift codes"] = (player => GiftCode.All(player.Tables).ToList(),
            "(gift_codes): the cell 'BROKEN|0|0|102|many' of v_tuple_str does not read."),
        ["a reward of a row"] = (player =>
        {
            // The first reward is sound and the second has no amount, so the message must quote
            // the cell at fault, '102', and not the first cell or the whole list.
            var task = new TD_Task { id = 7, reward_list = { "102|5", "102" } };
            player.Give(task, task.reward_list);
        }, "TD_Task row 7: the cell '102' of reward_list does not read."),
        ["a price of a row"] = (player =>
        {
            // Again a sound cell comes first: the price is refused for 'one|1' although '101|1'
            // before it could be read.
            var dish = new TD_item_menu { id = 5, menu_cost_food = { "101|1", "one|1" } };
            player.Take(dish, dish.menu_cost_food);
        }, "TD_item_menu row 5: the cell 'one|1' of menu_cost_food does not read."),
        ["a mail of the constants"] = (player => Mailing.SendCell(player, new TD_GameSet { id = 9, key = Mailing.NewPlayerMails }, "3|1||101:many"),
            "TD_GameSet row 9 (new_player_mails): the cell '3|1||101:many' of v_tuple_str does not read."),
        ["a fight's cost"] = (player => ZoneFightCost.Pay(player, 9001), "TD_MonsterGroup row 9001: the cell '1|103' of cost does not read."),
        ["a story section's energy"] = (player => ThemedZones.StoryEnergy(player.Tables, new TD_ZoneDungeon { id = 31, monstergroup_id = { "first|2" } }),
            "TD_ZoneDungeon row 31: the cell 'first|2' of monstergroup_id does not read."),
        ["a daily stage's challenges"] = (player => DailyStages.Counter(new TD_DailyStageType { id = 4, challenge_condition = { "", "many|1|3" } }),
            "TD_DailyStageType row 4: the cell 'many|1|3' of challenge_condition does not read."),
        ["a room's events"] = (player => RoomEvents.YieldOf(new TD_Room { id = 712, home_event = { "571210" } }, 571210),
            "TD_Room row 712: the cell '571210' of home_event does not read."),
        ["an expedition's places"] = (player => ExpeditionTeams.Require(new TD_Expedition { id = 2 }, new TD_Team { id = 8, req_occupation = { "1|any" } },
            [new ExpeditionMember(1, 1007, 2, 1, [])]), "TD_Team row 8: the cell '1|any' of req_occupation does not read."),
        ["a product's last day"] = (player => OrderProducts.IsOffSale(new TD_Order { id = 5, is_on_sale = 1, down_time = "next spring" }, player.Now),
            "TD_Order row 5: the cell 'next spring' of down_time does not read."),
        ["a sale's first day"] = (player => _ = ShopSale.Of(new TD_ShopA { id = 6, up_time = "20261301-000000" }).Times,
            "TD_ShopA row 6: the cell '20261301-000000' of up_time does not read."),
        ["a capture move's turn"] = (player => new DanceMove(new TD_CaptureMove { id = 3, keys = { "0.5|hips|10 20" } }, Rig()),
            "TD_CaptureMove row 3: the cell '0.5|hips|10 20' of keys does not read."),
        ["a capture move's share"] = (player => new DanceMove(new TD_CaptureMove { id = 3, keys = { "0|hips|0 0 0", "half|hips|10 20 30" } }, Rig()),
            "TD_CaptureMove row 3: the cell 'half|hips|10 20 30' of keys does not read."),
        ["a capture move's bone"] = (player => new DanceMove(new TD_CaptureMove { id = 3, keys = { "0.5|tail|10 20 30" } }, Rig()),
            "TD_CaptureMove row 3: the cell '0.5|tail|10 20 30' of keys does not read."),
        ["a capture rig's parent"] = (player => new FigureRig([new TD_CaptureRig { id = 1, name = "hips" }, new TD_CaptureRig { id = 2, name = "tail", parent = "spine" }]),
            "TD_CaptureRig row 2: the cell 'spine' of parent does not read."),

        // An id that a cell or the stored state holds and that matches no row.
        ["a story section's group"] = (player => ThemedZones.StoryEnergy(player.Tables, new TD_ZoneDungeon { id = 31, monstergroup_id = { "424242|1" } }),
            "TD_MonsterGroup has no row 424242."),
        ["a fight's group"] = (player => FightRewards.Pay(player, new ExFightData { pb_npc_id = 424242 }), "TD_MonsterGroup has no row 424242."),
        ["a card of a keeper the tables lack"] = (player => CardForce.Of(player.Tables, new Card { Id = 5, ItemId = 999999 }, new int[14]),
            "TD_Role has no row 999999."),
    };

    /// <summary>
    /// Each test in the class runs on the damaged tables. string.Replace returns the text unchanged
    /// when it finds no match, so if the rows in small_tables.yaml are reworded, the patterns in
    /// Damaged must follow, or the cells stay sound and the cases that rely on them fail for want
    /// of a refusal.
    /// </summary>
    protected override TableCompilation Tables => Damaged;

    /// <summary>
    /// Only the names go to xunit: a string can be serialised for test discovery and shown in the
    /// results, while a delegate cannot. The test finds the delegate again by its name.
    /// </summary>
    public static TheoryData<string> StoredValueNames => [.. StoredValues.Keys];

    public static TheoryData<string> TableReaderNames => [.. TableReaders.Keys];

    [Theory]
    [MemberData(nameof(StoredValueNames))]
    public void A_value_kept_in_a_part_that_does_not_read_is_refused_by_part_and_field(string name)
    {
        var (read, where) = StoredValues[name];
        // Fetched before the transaction below, because PlayerId runs a transaction of its own.
        long id = PlayerId();

        // Assert.Throws accepts exactly Refusal, so a FormatException or a parser's own exception
        // that leaks out of a read fails the case.
        var refusal = Assert.Throws<Refusal>(() => Host.Realm.Run(transaction => read(transaction.Player(id))));

        // Damage in a player's own state has this code, while a bad table cell gives NotAvailable,
        // so the two theories also keep the two kinds apart.
        Assert.Equal(ErrorCode.UnreadableState, refusal.Code);
        Assert.Contains("The stored part " + string.Format(where, id), refusal.Message);
    }

    [Theory]
    [MemberData(nameof(TableReaderNames))]
    public void A_table_cell_that_does_not_read_is_refused_by_table_and_row(string name)
    {
        var (read, reason) = TableReaders[name];
        long id = PlayerId();

        var refusal = Assert.Throws<Refusal>(() => Host.Realm.Run(transaction => read(transaction.Player(id))));

        Assert.Equal(ErrorCode.NotAvailable, refusal.Code);
        // Only the end is compared, so a reason may start partway through the message: the one for
        // the gift codes begins at "(gift_codes)" and leaves the row's number open.
        Assert.EndsWith(reason, refusal.Message);
    }

    /// <summary>
    /// Damages one count in the stored document, checks that two unlike requests are refused and
    /// that the document stays as it was, then puts the first text back and checks that play
    /// resumes.
    /// </summary>
    [Fact]
    public void A_player_whose_stored_counts_do_not_read_is_refused_every_request_until_they_are_mended()
    {
        long id = PlayerId();
        // Looked up while the items can still be read, so that finding the card does not itself
        // run into the damage.
        long card = Game.Card(1007).pb_pst_id;
        string stored = Stored(id, "items");
        var damaged = JsonNode.Parse(stored)!;
        // The document stays valid JSON and only the type of one count is wrong, so the failure
        // lies in reading the value, not in parsing the text.
        damaged["Counts"]!["101"] = "plenty";
        // Written straight to the database, past the part's own code, so that the next request
        // meets the text as a damaged save would hold it.
        Host.Realm.Run(transaction => transaction.Database.Execute($"UPDATE documents SET json = {damaged.ToJsonString()} WHERE owner = {id} AND kind = 'items'"));

        Assert.Equal(ErrorCode.UnreadableState, Game.Refused(C2S_DceGetPlayerBaseInfo));
        Assert.Equal(ErrorCode.UnreadableState, Game.Refused(C2S_DceStaticCompose, Plan(1001, card)));
        // Compares the whole text: a refused request must not save a default or partly read part
        // over the damaged one, or mending it would no longer be possible.
        Assert.Equal(damaged.ToJsonString(), Stored(id, "items"));

        Host.Realm.Run(transaction => transaction.Database.Execute($"UPDATE documents SET json = {stored} WHERE owner = {id} AND kind = 'items'"));
        // The count is the one in the restored text, so neither refused request left anything
        // behind.
        Assert.Equal(1000, Count(101));
    }

    [Fact]
    public void Retiring_with_a_cell_that_does_not_read_answers_a_clear_code_and_costs_nothing()
    {
        // The new card is taken from the push because the plan names it by its pb_pst_id. Both
        // Single calls also require exactly one push with one card.
        var added = Give("2001").Pushed<DseAddRole>(S2C_DseAddRole).Single().pb_role.Single();
        // Taken after the gift, so that the added card is part of the state that must not change.
        string before = Game.Snapshot();

        // The table theory calls RetireYield directly; here the same bad cell, '101|fifty', is met
        // through a request, so the code is the one a client sees.
        Assert.Equal(ErrorCode.NotAvailable, Game.Refused(C2S_DceStaticCompose, Plan((int)GrowUpPlanType.RoleBreak, 0, 1, added.pb_pst_id)));
        Assert.Equal(before, Game.Snapshot());
    }

    [Fact]
    public void Work_that_goes_on_without_a_value_that_does_not_read_leaves_it_out_and_as_it_is()
    {
        long id = PlayerId();
        // The count is quoted, "2" and not 2, so it is text where a number belongs. ZoneTasks.Read
        // refuses such a state, but beating a monster has to go on without it.
        var task = Npc(ZoneTasks.TaskNpc, """{"task_status":1,"task_count":"2"}""");
        // The JSON array is never closed, so no runes can be read from it and the list comes back
        // empty.
        var boss = Npc(TowerZones.BossMonster, "[broken");
        var guard = Convert.ToBase64String(ProtobufProxy.Serialize(new ExArenaRoleInfo { pb_uid = 8 }));

        Host.Realm.Run(transaction =>
        {
            var player = transaction.Player(id);
            ZoneTasks.MonsterBeaten(player, Zone(task), group: 1);
            Assert.Empty(TowerZones.Runes(player, boss));
            // One broken guard and one sound one: only the broken entry is dropped, so the result
            // holds the guard with uid 8 alone.
            var guards = ArenaState.ReadableGuards<ExArenaRoleInfo>([new(7, Broken), new(8, guard)], "arena_guards");
            Assert.Equal(8, Assert.Single(guards).pb_uid);
        });

        // The state must match to the character: the skipped task is neither counted up nor
        // rewritten in a corrected form.
        Assert.Equal("""{"task_status":1,"task_count":"2"}""", task.pb_npc_data);
    }

    [Fact]
    public void A_stored_id_that_names_no_row_is_left_out_by_its_rule_and_logged()
    {
        long id = PlayerId();
        var log = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so lines from elsewhere may land in this
        // writer too. It is therefore synchronised, and the log is searched with Contains, not
        // compared whole.
        Console.SetError(TextWriter.Synchronized(log));
        try
        {
            Host.Realm.Run(transaction =>
            {
                var player = transaction.Player(id);
                // RolledAt is the present moment, so the stored roll is still current and its
                // unknown sale 424242 is looked up.
                player.Part<RolledShops>().Shops[40] = new RolledShop { RolledAt = player.Now, Sales = { 424242 } };
                player.Part<HomeRooms>().Of(712).Decorators.Add(new StoredDecorator(1, 0, 434343));

                Assert.Empty(RandomShops.Current(player, new TD_Shop { id = 40 }));
                Assert.Empty(RoomHandlers.Describe(player, 712).pb_decorator_list);
            });
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would go on writing their
            // errors into this test's log.
            Console.SetError(before);
        }

        Assert.Contains($"The stored part 'rolled_shops' of player {id} does not read at Shops.40.Sales: TD_ShopBSaleInfo has no row 424242. It is kept as it is and left out.", log.ToString());
        Assert.Contains($"The stored part 'home' of player {id} does not read at room 712's Decorators: TD_Furniture has no row 434343. It is kept as it is and left out.", log.ToString());
    }

    /// <summary>
    /// The rig knows a single bone, "hips". A move that names "tail" fails for its bone, while one
    /// that names "hips" can fail only for its share or its turn, as '10 20' does with two numbers
    /// where '0 0 0' has three.
    /// </summary>
    private static FigureRig Rig() => new([new TD_CaptureRig { id = 1, name = "hips" }]);

    /// <summary>
    /// pb_npc_id is 1 and pb_npc_pst_id is 77, so the "NPC 77" in the expected texts shows which of
    /// the two ids a refusal names.
    /// </summary>
    private static ExZoneNpc Npc(int type, string state) => new() { pb_npc_type = type, pb_npc_id = 1, pb_npc_pst_id = 77, pb_npc_data = state };

    private static ExZoneInstanceData Zone(params ExZoneNpc[] npcs)
    {
        var zone = new ExZoneInstanceData { pb_zone_id = 1, pb_zone_type = 1 };
        zone.pb_npc_list.AddRange(npcs);
        return zone;
    }

    /// <summary>
    /// Game is read only for its effect: the player must exist before the query, as Value throws
    /// when there is no number. The query has no condition and so relies on the realm holding a
    /// single role.
    /// </summary>
    private long PlayerId()
    {
        _ = Game;
        return Host.Realm.Run(transaction => transaction.Database.Number($"SELECT id FROM roles")!.Value);
    }

    /// <summary>
    /// The holes stand without quotes although kind is text, so they have to be bound as
    /// parameters; adding quotes would break the query.
    /// </summary>
    private string Stored(long id, string kind) =>
        Host.Realm.Run(transaction => transaction.Database.Text($"SELECT json FROM documents WHERE owner = {id} AND kind = {kind}")!);
}
