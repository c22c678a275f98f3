/*
 * Compiles small YAML texts, temporary content folders and the checkout's own content, and checks
 * the rows, errors and gaps that come out. FromText takes a single table text, with texts beside
 * it if wanted, and Run takes a folder of areas. Both give a TableCompilation, whose Errors, Gaps
 * and Files can be read at once, while ToStore() gives typed rows and throws if there are errors.
 * The tests go from correct input through single mistakes to the shared check files and the whole
 * content folder.
 */
namespace Velmora.Schema.Tests;

public sealed class TableCompilerTests
{
    /// <summary>
    /// Here top is 101 - 98 = 3, so the levels run from 1 to 3. TD_RoleLevelUp stands before the
    /// TD_Role rows it is made from, and a reform_id cell reads another row's career, so values
    /// cannot simply be worked out from top to bottom. The ~ in Bram's row leaves career to the
    /// table's default.
    /// </summary>
    private const string Cards = """
        values: { coin: 101, top: "{coin - 98}" }
        defaults: { can_pile: 1 }
        TD_RoleLevelUp:
          - for: { card: TD_Role, level: 1..top }
            where: card.id != 9999
            id: card.id * 1000 + level
            level: level
            attr_package: ["431|{round(100 * pow(1.1, level))}", { for: { i: 1..2 }, each: "{coin}|{i * len(TD_Role)}" }]
        TD_item_coin:
          - { id: coin, name_str_id: coin_name }
        TD_Role:
          defaults: { skin_init_id: id * 100, name_str_id: !text "{_name} {0}", icon_big: "Icon/{lower(_name)}", career: 3 }
          columns: [id, _name, career]
          rows:
            - [1007, Liora, 2]
            - [1001, Bram, ~, { reform_id: [1..2, "TD_Role[1007].career + 5"] }]
            - { id: 9999, _name: Keeper, can_pile: 0, desc: 007 }
        """;

    [Fact]
    public void RowsComeFromDefaultsListsAndRules()
    {
        var compilation = TableCompilation.FromText(Cards, "coin_name: Coins");
        var store = compilation.ToStore();

        // The rows keep the order they are written in, not the order of their ids. Bram's career 3
        // is the table's default and can_pile 1 the file's, which Keeper's own 0 overrides.
        Assert.Equal(
            [(1007, 100700, 2, 1, "Icon/liora"), (1001, 100100, 3, 1, "Icon/bram"), (9999, 999900, 3, 0, "Icon/keeper")],
            store.All<TD_Role>().Select(card => (card.id, card.skin_init_id, card.career, card.can_pile, card.icon_big)));
        // The range 1..2 is spread into the list, and the last entry is Liora's career 2 + 5 = 7.
        Assert.Equal([1, 2, 7], store.Get<TD_Role>(1001).reform_id);
        // The column holds text, so 007 must not pass through a number and lose its zeros.
        Assert.Equal("007", store.Get<TD_Role>(9999).desc);
        // Two cards times three levels make six rows, card by card, as the where clause drops
        // 9999.
        Assert.Equal([1007001, 1007002, 1007003, 1001001, 1001002, 1001003], store.All<TD_RoleLevelUp>().Select(step => step.id));
        // At level 2, round(100 * 1.1^2) is 121. The inner loop then gives i * len(TD_Role), which
        // is 1 * 3 and 2 * 3, as len counts all three cards, 9999 included.
        Assert.Equal(["431|121", "101|3", "101|6"], store.Get<TD_RoleLevelUp>(1001002).attr_package);

        var texts = store.All<TD_Language>().ToDictionary(text => text.key, text => text.content);
        // The !text default makes a text for the card and puts its key in name_str_id, which is
        // read here through the merged item row. {_name} is filled in while {0} stays as it is.
        Assert.Equal("Bram {0}", texts[store.Get<TD_item_all>(1001).name_str_id]);
        Assert.Equal("Coins", texts["coin_name"]);
        Assert.Equal(texts.Keys.ToHashSet(), compilation.TextKeys);
        // The game's 221 tables are there, beside any that a feature adds, and each of them and of the services' own gets its file.
        Assert.InRange(TableCatalogue.Tables.Count, 221, int.MaxValue);
        Assert.Equal(TableCatalogue.Tables.Count + TableCatalogue.ServicesTables.Count, compilation.Files.Count);
    }

    /// <summary>
    /// The value's form picks the column: a whole number fills both v_int and v_float, and a list
    /// with one entry that is not a number, such as [561|0, 5], goes wholly into v_tuple_str. A
    /// mapping names its columns itself, so quiet_tasks can set its own id, 181.
    /// </summary>
    [Fact]
    public void AConstantLandsInTheColumnOfItsKind()
    {
        var store = TableCompilation.FromText("""
            TD_GameSet:
              speed: 2
              rate: 0.5
              icon: UI/Gift_{0}
              range: [3, 9]
              pairs: [561|0, 5]
              quiet_tasks: { id: 181, v_tuple_int: 7 }
            TD_GameSet_fight: { round_max: 30 }
            """).ToStore();

        Assert.Equal((2, 2f), (store.Constant("speed")!.v_int, store.Constant("speed")!.v_float));
        Assert.Equal(0.5f, store.Constant("rate")!.v_float);
        Assert.Equal("UI/Gift_{0}", store.Constant("icon")!.v_str);
        Assert.Equal([3, 9], store.Constant("range")!.v_tuple_int);
        Assert.Equal(["561|0", "5"], store.Constant("pairs")!.v_tuple_str);
        Assert.Equal([7], store.Get<TD_GameSet>(181).v_tuple_int);
        Assert.Equal(30, store.FightConstant("round_max")!.v_int);
    }

    /// <summary>
    /// Area c comes first through its order of -1, and a precedes b although b was written first.
    /// row_number runs on across the areas, so a change of order would change the ids.
    /// </summary>
    [Fact]
    public void AreasShareATableInAFixedOrder()
    {
        using var content = new TempFolder();
        content.Write("b/tables/words.yaml", "TD_MaskWord: [{ id: row_number, desc: b }]");
        content.Write("a/tables/words.yaml", "TD_MaskWord: [{ id: row_number, desc: a }]");
        content.Write("c/tables/words.yaml", "order: -1\nTD_MaskWord: [{ id: row_number, desc: c }]");
        // A file with nothing but a comment must be accepted as empty.
        content.Write("c/texts/empty.yaml", "# nothing yet");

        var first = TableCompilation.Run(content.Path);

        Assert.Equal([(1, "c"), (2, "a"), (3, "b")], first.ToStore().All<TD_MaskWord>().Select(word => (word.id, word.desc)));
        // A second run over the same folder must give the same files.
        Assert.Equal(first.Files, TableCompilation.Run(content.Path).Files);
    }

    /// <summary>
    /// Each case makes exactly one error, even where a mistake repeats: 1..500 with id 7 clashes
    /// 499 times and is told once. 3000000 * 1000 is 3,000,000,000, above the 2,147,483,647 that a
    /// 32-bit column holds. In the skills cases 1 passes as an item because the TD_Role row with id
    /// 1 counts as one, so only 9 is reported.
    /// </summary>
    [Theory]
    [InlineData("TD_Rol: []", "no table 'TD_Rol'")]
    [InlineData("TD_Role: [{ id: 1, kamp: 2 }]", "no column 'kamp'. Did you mean 'camp'?")]
    [InlineData("defaults: { kamp: 2 }\nTD_Role: []", "column 'kamp'")]
    [InlineData("TD_Role: [{ id: 1, camp: river }]", "Unknown name 'river'")]
    [InlineData("TD_Role: [{ id: 1, camp: 3 / 2 }]", "whole number")]
    [InlineData("TD_Role: [{ id: 3000000 * 1000 }]", "32 bits")]
    [InlineData("TD_Role: [{ id: 1, camp: [1, 2] }]", "found a list")]
    [InlineData("TD_Role: [{ id: 1, camp: (1 + 2 }]", "incomplete")]
    [InlineData("TD_Role: [{ camp: 1 }]", "has no id")]
    [InlineData("TD_Role: { columns: [id, camp], rows: [[1]] }", "1 values for 2 columns")]
    [InlineData("TD_Role: [{ id: 1, camp: camp + 1 }]", "depends on itself")]
    [InlineData("values: { a: '{a}' }", "depends on itself")]
    [InlineData("TD_Role: [{ for: { card: TD_Role }, id: 1 }]", "made from the rows of TD_Role")]
    [InlineData("TD_Role: [{ for: { n: 1..500 }, id: 7 }]", "id 7 is already used")]
    [InlineData("TD_Task: [{ id: 7 }]\nTD_Role: [{ id: 7 }]", "already used by TD_Role at tables.yaml:3")]
    [InlineData("TD_Language: [{ key: a }, { key: a }]", "key a is already used")]
    [InlineData("TD_Role: { id: 1, id: 2 }", "written twice")]
    [InlineData("TD_Role: [{ id: 1, skin_init_id: 5 }]\nchecks: { TD_Role: { cells: { skin_init_id: TD_RoleSkin } } }", "id 5 in TD_Role")]
    [InlineData("TD_Role: [{ id: 1, desc: bio }]\nchecks: { items: { cells: { desc: text } } }", "no text 'bio'")]
    [InlineData("TD_Role: [{ id: 1, skills: [1|2, 9|2] }]\nchecks: { TD_Role: { cells: { skills: count } } }", "id 9 in items")]
    [InlineData("TD_Role: [{ id: 1, skills: 1|2 }]\nchecks: { TD_Role: { cells: { skills: condition } } }", "does not have the shape")]
    [InlineData("TD_Role: [{ id: 1, skills: 1|1|4 }]\nchecks: { TD_Role: { cells: { skills: TD_Role|... } } }", "id 4 in TD_Role")]
    [InlineData("checks: { TD_Role: { cells: { kamp: int } } }", "no column 'kamp'")]
    [InlineData("TD_Role: [{ id: 9 }]\nchecks: { TD_Role: { rules: { ids are small: id < 9 } } }", "TD_Role 9: ids are small")]
    [InlineData("TD_Role: [{ id: 1 }, { id: 3 }]\nchecks: { TD_Role: { gapless: 1 } }", "TD_Role 3 follows a gap")]
    [InlineData("TD_Role: [{ id: 1, num: 2 }, { id: 2, num: 1 }]\nchecks: { TD_Role: { acyclic: num } }", "1 -> 2 -> 1")]
    public void AMistakeIsReportedOnceWithItsLine(string yaml, string message)
    {
        var compilation = TableCompilation.FromText("# first line\n" + yaml);

        var error = Assert.Single(compilation.Errors);
        Assert.Equal(("tables.yaml", 2), (error.File, error.Line));
        Assert.Contains(message, error.Message);
        // A compilation with errors must not yield a store, or half-built tables could be used.
        Assert.Throws<InvalidDataException>(compilation.ToStore);
    }

    /// <summary>
    /// A gap is something that content still owes, kept apart from Errors so that the build goes
    /// on. Row 7 needs 7 * 1000 + 1 = 7001 in TD_RoleLevelUp, the range 6..8 lacks 6 and 8, and the
    /// key rate is absent. The skin id -1 is no error here, though the id 5 is one in the mistakes
    /// above.
    /// </summary>
    [Fact]
    public void WhatIsStillMissingIsListedWithoutStoppingTheBuild()
    {
        var compilation = TableCompilation.FromText("""
            TD_Role: [{ id: 7, icon_big: Icon/seven, skin_init_id: -1 }]
            TD_GameSet: { speed: 1 }
            checks:
              TD_Role:
                cells: { icon_big: sprite, skin_init_id: TD_RoleSkin }
                needs: { has a level: id * 1000 + 1 in TD_RoleLevelUp }
                needs_rows: [6..8]
              TD_GameSet: { needs_keys: [speed, rate] }
            """);

        Assert.Empty(compilation.Errors);
        Assert.Equal(
            ["TD_Role 7: has a level (see tables.yaml:6)", "TD_Role lacks 6, 8", "TD_GameSet lacks rate"],
            compilation.Gaps.Select(gap => gap.Message));
        // A sprite cell is only recorded, with the line of the cell and not of the check, for the
        // caller to look up.
        Assert.Equal([new AssetReference("tables.yaml", 1, "sprite", "Icon/seven")], compilation.AssetReferences);
    }

    /// <summary>
    /// ID stands for the one value that changes: the first number must satisfy the shared checks
    /// and the second must break exactly one. In the TD_PlayerLevel case the last level takes exp
    /// -1 and not 9. The TD_GuildLevel case wants the same of guild_lv 2, although its row is
    /// written before that of guild_lv 1.
    /// </summary>
    [Theory]
    [InlineData("TD_Role: [{ id: ID, quality: 1 }]", 21473, 21474)]
    [InlineData("TD_item_all: [{ id: 402, item_type: ID }]", 4, 1)]
    [InlineData("TD_RoleStaticGrowUpPlan_Shop: [{ id: ID }]", 107, 106)]
    [InlineData("TD_RoleStaticGrowUpPlan: [{ id: 999999997, plan_type: ID }]", 0, 9)]
    [InlineData("TD_Skill: [{ id: 1 }]\nTD_Skilllevel: [{ id: ID }]", 101, 102)]
    [InlineData("TD_PlayerLevel: [{ id: 1, exp: 5 }, { id: 2, exp: ID }]", -1, 9)]
    [InlineData("TD_GuildLevel: [{ id: 7, guild_lv: 2, exp: ID }, { id: 8, guild_lv: 1 }]", -1, 9)]
    [InlineData("TD_item_logic: [{ id: 1, logic_type: 1, logic_params: 2 }, { id: 2, logic_type: 6, logic_params: [1, ID, 1] }]", 3, 1)]
    [InlineData("TD_item_logic: [{ id: 1, logic_type: 5, condition_params: ID|1|1 }, { id: 2 }]", 2, 1)]
    [InlineData("TD_SpecialEvent: [{ id: 101, next_event_id: 102 }, { id: 102, next_event_id: ID }]", 102, 101)]
    [InlineData("TD_Story: [{ id: 10101 }, { id: ID, trigger_type: 1 }]", 20101, 30101)]
    [InlineData("TD_Treasury: [{ id: 1, treasury_id: 5, treasury_layers: 1 }, { id: 2, treasury_id: ID, treasury_layers: 2 }]", 5, 6)]
    [InlineData("TD_item_home: [{ id: 701 }]\nTD_Room: [{ id: 9, room_group_id: 701, room_level: ID }]", 0, 1)]
    [InlineData("TD_DailyStageType: [{ id: ID }]", 207, 208)]
    public void TheSharedChecksTellGoodRowsFromBad(string yaml, int good, int bad)
    {
        using var content = new TempFolder();
        // Only the check files are copied, so the real rules meet just the rows of the case, and a
        // change to content rows cannot affect the result.
        foreach (string checks in Directory.GetFiles(Checkout.PathOf("content/common/tables"), "checks_*.yaml"))
        {
            content.Write($"common/tables/{Path.GetFileName(checks)}", File.ReadAllText(checks));
        }

        // Replace is case-sensitive, so the column name id is left alone.
        content.Write("test/tables/rows.yaml", yaml.Replace("ID", good.ToString()));
        // The good value must pass first; otherwise the error below could come from the rest of
        // the row.
        Assert.Empty(TableCompilation.Run(content.Path).Errors);

        string rows = content.Write("test/tables/rows.yaml", yaml.Replace("ID", bad.ToString()));
        // The rows file must be blamed, not the check file that holds the rule.
        Assert.Equal(rows, Assert.Single(TableCompilation.Run(content.Path).Errors).File);
    }

    /// <summary>
    /// Only errors fail this test; gaps in the content are not looked at.
    /// </summary>
    [Fact]
    public void TheGamesOwnContentCompiles() => Assert.Empty(TableCompilation.Run(Checkout.PathOf("content")).Errors);
}
