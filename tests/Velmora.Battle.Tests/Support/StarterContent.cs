/*
 * Compiles the checkout's content folder once per process and builds fight data from the resulting
 * tables. Fight wraps a team, Team seats the cards, and Member works out each card's attributes
 * from the rows of its level. The static initialisers run in the order they are written, so
 * Compiled must stand above Tables, and Tables above CardIDs.
 */
using Velmora.Battle.Simulation;
using Velmora.Schema.Protocol;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.TableCompiler;
using Velmora.Testing;

namespace Velmora.Battle.Tests.Support;

/// <summary>The game's own tables, and teams of its cards as a server would send them. The benchmarks use it too.</summary>
internal static class StarterContent
{
    /// <summary>
    /// Zip in Team ends with the shorter side, so a sixth card gets no seat and is dropped without
    /// an error.
    /// </summary>
    private static readonly int[] Positions = [1, 3, 5, 7, 9];

    public static TableCompilation Compiled { get; } = TableCompilation.Run(Checkout.PathOf("content"));

    public static TableStore Tables { get; } = Compiled.ToStore();

    /// <summary>
    /// Cards without an active skill are left out, so this list can be shorter than the role table.
    /// </summary>
    public static int[] CardIDs { get; } = [.. Tables.All<TD_Role>().Where(card => card.active_skill != 0).Select(card => card.id)];

    /// <summary>The cards at that level, with all their skills at level 1, from the front row backwards.</summary>
    public static List<ExTeamMemberEx> Team(int level, params IEnumerable<int> cardIDs) =>
        [.. cardIDs.Zip(Positions, (cardID, position) => Member(cardID, level, position))];

    public static ExFightData Fight(int groupID, int seed, List<ExTeamMemberEx> team, BattleType type = BattleType.FIND_STAGE)
    {
        var fight = new ExFightData { pb_fight_pst_id = 77, pb_fight_type = (int)type, pb_npc_id = groupID, pb_seed = seed };
        fight.pb_member_list.AddRange(team);
        return fight;
    }

    public static void WriteBattleTables(TableCompilation tables, string folder)
    {
        Directory.CreateDirectory(folder);
        // The battle's own list of table names decides what is written; a table outside it does
        // not reach the folder.
        foreach (string name in BattleLogic.batteBytes)
            File.WriteAllBytes(Path.Combine(folder, name + TableStore.FileExtension), tables.ReadFile(name)!);
    }

    private static ExTeamMemberEx Member(int cardID, int level, int position)
    {
        // Joins two tables: card 1001 at level 5 reads row 1001005, where a cell "7|3" takes three
        // times row 7 of the diamonds. A bonus "2|50" there adds 150 to attribute 2. The lookup
        // answers an unknown attribute with an empty group, so its sum is 0.
        var values = (
            from package in Tables.Get<TD_RoleLevelUp>(cardID * 1000 + level).attr_package.Select(Pair)
            from bonus in Tables.Get<TD_item_diamond>(package.ID).attribute_fix.Select(Pair)
            select (bonus.ID, Amount: bonus.Amount * package.Amount)).ToLookup(bonus => bonus.ID, bonus => bonus.Amount);
        var detail = new ExRoleDetail
        {
            pb_role_level = level,
            pb_attr_hp = values[AttriRate.Hp].Sum(),
            pb_cur_hp = values[AttriRate.Hp].Sum(),
            pb_attr_atk = values[AttriRate.Atk].Sum(),
            pb_attr_def = values[AttriRate.Def].Sum(),
            pb_attr_speed = values[AttriRate.Speed].Sum(),
            pb_attr_hit = values[AttriRate.Hit].Sum(),
            pb_attr_dodge = values[AttriRate.Dodge].Sum(),
            pb_attr_crit = values[AttriRate.Crit].Sum(),
            pb_attr_tough = values[AttriRate.Tough].Sum(),
            pb_attr_crit_damage = values[AttriRate.CritDamage].Sum(),
            pb_skill1_lv = 1,
            pb_skill2_lv = 1,
            pb_skill3_lv = 1,
            pb_skill4_lv = 1,
        };
        // The card's ID doubles as the member's own ID, so members differ in it only while a team
        // holds no card twice.
        return new ExTeamMemberEx { pb_pos_id = position, pb_role_pst_id = cardID, pb_role_item_id = cardID, pb_role_detail = detail };
    }

    /// <summary>
    /// Reads "12|30" as (12, 30) and ignores further parts; a cell without a bar throws.
    /// </summary>
    private static (int ID, int Amount) Pair(string cell) => (int.Parse(cell.Split('|')[0]), int.Parse(cell.Split('|')[1]));
}
