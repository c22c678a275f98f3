/*
 * Compares two Protocol Buffers readers on the same bytes: a table of 10,000 skills and the record
 * of one fight. Both messages are built and serialized in field initializers, so the benchmarks
 * time reading alone. Each payload is a category with the stock parser as its baseline, and the
 * other results in the category are set against it. Two further benchmarks also ask the objects
 * read for their lists and count the values.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Tables;

namespace Velmora.Benchmarks;

/// <summary>Our generated readers against the stock Protocol Buffers ones, on the same bytes: no slower, and no more garbage.</summary>
// More iterations than the short run's three: a read of a fight record takes a tenth of a millisecond, and one collection in an
// iteration of three moved the ratio by half.
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory), IterationCount(15)]
public class DecodeBenchmarks
{
    /// <summary>
    /// The names are constants because attribute arguments must be; a benchmark with the wrong one
    /// would be compared with the other payload's baseline.
    /// </summary>
    private const string Table = "10,000 rows";
    private const string Fight = "fight record";

    private readonly byte[] table = ProtobufProxy.Serialize(SkillTable());
    private readonly byte[] fight = ProtobufProxy.Serialize(FightRecord());

    /// <summary>
    /// The parsed object is returned so that the runtime cannot drop the read as unused work.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory(Table)]
    public object StockTable() => global::Tables.TD_Skilltable.Parser.ParseFrom(table);

    [Benchmark, BenchmarkCategory(Table)]
    public object OurTable() => ProtobufProxy.Deserialize<TD_Skilltable>(table);

    /// <summary>A list read is made only when asked for: this is what asking every row for its lists adds.</summary>
    [Benchmark, BenchmarkCategory(Table)]
    public int OurTableAndItsLists()
    {
        // Asking for Count is what touches each list. A row holds 3 + 2 + 1 + 3 = 9 values, so the
        // result is 90,000 for the whole table.
        int values = 0;
        foreach (var row in ProtobufProxy.Deserialize<TD_Skilltable>(table).tlist)
        {
            values += row.target.Count + row.hit_effect.Count + row.self_condition.Count + row.run_type.Count;
        }

        return values;
    }

    [Benchmark(Baseline = true), BenchmarkCategory(Fight)]
    public object StockFight() => Google.Proto.Event.ExFightVerifyData.Parser.ParseFrom(fight);

    [Benchmark, BenchmarkCategory(Fight)]
    public object OurFight() => ProtobufProxy.Deserialize<ExFightVerifyData>(fight);

    [Benchmark, BenchmarkCategory(Fight)]
    public int OurFightAndItsLists()
    {
        // The 1,000 operations and two teams of nine, each member with 40 attributes and 1 skill,
        // give 1,000 + 2 * 9 * 41 = 1,738.
        var record = ProtobufProxy.Deserialize<ExFightVerifyData>(fight);
        return record.pb_operations.Count + Values(record.pb_fight_data.pb_member_list) + Values(record.pb_arena_enemy_team);

        static int Values(List<ExTeamMemberEx> team)
        {
            int values = 0;
            foreach (var member in team)
            {
                values += member.pb_role_detail.pb_attr_list.Count + member.pb_role_detail.pb_skill_ids.Count;
            }

            return values;
        }
    }

    private static TD_Skilltable SkillTable()
    {
        // Ids run from 10,000,000 to 10,009,999 and go into the three strings, so no two rows
        // share a text. Changing the length of a list here changes the count that
        // OurTableAndItsLists returns.
        var file = new TD_Skilltable();
        file.tlist.AddRange(Enumerable.Range(10_000_000, 10_000).Select(id => new TD_Skill
        {
            id = id,
            skill_name = $"skill_name_{id}",
            skill_desc = $"skill_desc_{id}",
            skill_icon = $"UI/Skill/{id}",
            type = 2,
            cd = id % 5,
            skill_maxlevel = 10,
            target = { 5, 431, 2 },
            hit_effect = { 9_000_025, 9_001_345 },
            self_condition = { "7|8" },
            run_type = { 0, 6.5f, 1 },
        }));
        return file;
    }

    private static ExFightVerifyData FightRecord()
    {
        var record = new ExFightVerifyData { pb_fight_data = new ExFightData { pb_fight_pst_id = 1L << 40, pb_seed = 123_456_789 } };
        record.pb_fight_data.pb_member_list.AddRange(Enumerable.Range(1, 9).Select(Member));
        record.pb_arena_enemy_team.AddRange(Enumerable.Range(1, 9).Select(Member));
        // Positions cycle through 0 to 8: step 8 gives 8, step 9 gives 0.
        record.pb_operations.AddRange(Enumerable.Range(1, 1000).Select(step =>
            new ExFightAction { pb_seq_id = step, pb_action_pos_id = step % 9, pb_action_id = 10_070_001, pb_target_pos_id = 11 }));
        return record;
    }

    /// <summary>
    /// Members differ only in their place. The id 1L &lt;&lt; 40 does not fit in 32 bits, so the
    /// readers also meet a long integer.
    /// </summary>
    private static ExTeamMemberEx Member(int place)
    {
        var detail = new ExRoleDetail { pb_role_level = 60, pb_attr_hp = 48_000, pb_attr_atk = 3200, pb_skill_ids = { 1_007_000_105 } };
        // Forty attributes with the keys 401 to 440, each with its key as its value.
        detail.pb_attr_list.AddRange(Enumerable.Range(401, 40).Select(id => new ExAttribute { pb_attr_key_id = id, pb_attr_value = id }));
        return new ExTeamMemberEx { pb_pos_id = place, pb_role_pst_id = 1L << 40, pb_role_name = "Liora", pb_role_detail = detail };
    }
}
