/*
 * Exercises the loading and lookup of compiled tables through the process-wide DatasManager and
 * GameSet, and through a separate TableStore. The constructor resets the process state, points the
 * manager at a dictionary of table files and collects logged errors; tests alter that dictionary
 * before they call Load(). The later tests cover TableDataUtil, which parses cells such as
 * "1001|5". As the manager and the log output are shared, the tests rely on not running in
 * parallel, and Dispose() puts the log output back.
 */
namespace Velmora.Schema.Tests;

public sealed class TableStoreTests : IDisposable
{
    /// <summary>
    /// Compiled once for the class. Ids differ between the tables that feed TD_item_all, since a
    /// clash would be a compile error.
    /// </summary>
    private static readonly TableCompilation Content = TableCompilation.FromText("""
        TD_item_all: [{ id: 402 }]
        TD_item_coin: [{ id: 101 }]
        TD_item_diamond: [{ id: 5 }]
        TD_Task: [{ id: 8001, bag_type: 9 }]
        TD_Role: [{ id: 1007, quality: 3, item_source_way: [draw] }]
        TD_RoleStaticGrowUpPlan_Shop: [{ id: 900, plan_cost_list: 101|5, activity_id: 4 }]
        TD_GameSet: { use_cap: 10 }
        TD_GameSet_fight: { sp_max: 1000 }
        """);

    /// <summary>
    /// Each test gets its own dictionary, but the byte arrays are shared with Content, so a test
    /// must replace an entry and not write into its bytes.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new(Content.Files);
    private readonly List<string> errors = [];
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the output from before
    /// the test replaced it.
    /// </summary>
    private readonly LogLineOutput console = LogConfig.ConsoleOutput;
    private readonly DatasManager tables;
    /// <summary>
    /// Counts the finish callbacks, which tells a completed load from one that threw.
    /// </summary>
    private int finished;

    public TableStoreTests()
    {
        // The reset must come before Instance is read and set up, so that no tables from an
        // earlier test remain.
        ProcessState.Reset();
        tables = DatasManager.Instance;
        // A missing name gives null. The delegate is bound to the dictionary itself, so later
        // changes to files are seen by the next load.
        tables.FileSource = files.GetValueOrDefault;
        LogConfig.ConsoleOutput = (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line.ToString());
        };
    }

    public void Dispose() => LogConfig.ConsoleOutput = console;

    [Fact]
    public void AFullLoadMergesTheViewsBeforeFeaturesIndexThemAndFinishesOnce()
    {
        int itemsSeenByFeatures = 0;
        // The callback notes how many merged items exist when it runs; 4 shows that the views were
        // complete by then.
        tables.BuildFeatureIndexes = () => itemsSeenByFeatures = tables.GetDataCount<TD_item_all>();

        Load();

        Assert.Equal((1, 4), (finished, itemsSeenByFeatures));
        // The items are the table's own row, then the coin, the role and the task. The diamond
        // row, id 5, is not merged.
        Assert.Equal([402, 101, 1007, 8001], tables.GetDatas<TD_item_all>()!.Select(item => item.id));
        Assert.Equal((3, "draw"), (tables.GetData<TD_item_all>(1007)!.quality, tables.GetData<TD_item_all>(1007)!.item_source_way[0]));
        var plan = tables.GetData<TD_RoleStaticGrowUpPlan_all>(900)!;
        // The merged plan takes over the cost list but not activity_id, which is 4 in the source
        // row and 0 here.
        Assert.Equal(("101|5", 0), (plan.plan_cost_list[0], plan.activity_id));
        Assert.Equal(1000, GameSet.Instance.GetFightData("sp_max")!.v_int);
        Assert.Same(tables.GetData<TD_Role>(1007), tables.GetData("TD_Role.TD_Role", 1007));
        Assert.Null(tables.GetData("TD_Role.TD_Role", 1));
        Assert.Empty(errors);

        // With no files left, a second load still calls back and keeps its four items, so loaded
        // tables are not fetched again.
        files.Clear();
        Load();
        Assert.Equal((2, 4), (finished, tables.GetDataCount<TD_item_all>()));
    }

    [Fact]
    public void ClearingTheStoreTakesBackThatItIsAllLoadedUntilTheNextFullLoad()
    {
        Load();
        Assert.True(tables.IsAllLoaded);

        tables.ClearDatum();

        // Emptied, the store says so: a lookup now is one made too early, and what features read from it is not the tables.
        Assert.False(tables.IsAllLoaded);
        Assert.Null(tables.GetData<TD_Role>(1007));
        // One early lookup logs one error; the text before "Datas" is cut off because it is the
        // log's own prefix.
        Assert.Equal(["Datas is not all loaded!!!!!!!!!!!!"], errors.Select(line => line[(line.IndexOf("Datas", StringComparison.Ordinal))..]));
        errors.Clear();
        Load();
        Assert.Equal((2, true), (finished, tables.IsAllLoaded));
        Assert.NotNull(tables.GetData<TD_Role>(1007));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Comparing in upper case puts the underscore after the letters, so TD_GameSet_fight follows
    /// TD_GameSetRemote; lower case would put it before TD_GameSetMsg.
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsEveryTableRecordOnceInUpperCaseOrderAndNoRecordThatNobodyLoads()
    {
        string[] names = [.. TableCatalogue.Tables.Select(table => table.Name)];

        Assert.Equal(names.Order(StringComparer.OrdinalIgnoreCase), names);
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal(["TD_GameSet", "TD_GameSetMsg", "TD_GameSetRemote", "TD_GameSet_fight"], names.Where(name => name.StartsWith("TD_GameSet")));
        // Finds the record types by reflection, as the type argument of each class derived
        // directly from TableFile<>. A new record missing from the catalogue therefore shows up in
        // the list below.
        var records = typeof(TableCatalogue).Assembly.GetTypes()
            .Where(type => type.BaseType is { IsGenericType: true } file && file.GetGenericTypeDefinition() == typeof(TableFile<>))
            .Select(file => file.BaseType!.GetGenericArguments()[0]);
        Assert.Equal(["TD_arena3v3", "TD_GuildBossReward", "TD_GuildBossScoreReward", "TD_ZoneThemeactivityBOSSbuffdrop"],
            records.Except(TableCatalogue.AllTables).Select(type => type.Name).Order(StringComparer.OrdinalIgnoreCase));
        Assert.Contains(typeof(TD_Resident), TableCatalogue.ServicesTables);
        Assert.DoesNotContain(typeof(TD_Resident), TableCatalogue.Tables);
    }

    /// <summary>
    /// GameSet must hold its constants itself after Init, because the store is emptied before the
    /// value is read.
    /// </summary>
    [Fact]
    public void TheConstantsAnswerBeforeTheFullLoadAndOutliveAClear()
    {
        tables.LoadGamesetData();
        GameSet.Instance.Init(beforeUpdate: true);
        tables.ClearDatum();

        Assert.Equal(10, GameSet.Instance["use_cap"].v_int);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Without a callback the store does not count as all loaded, so the three reads below log an
    /// error each. The first lookup finds nothing, GetDatas decodes the table, and the same lookup
    /// then succeeds.
    /// </summary>
    [Fact]
    public void WithoutACallbackTablesAreDecodedWhenFirstListed()
    {
        tables.LoadAllDatas(null);

        Assert.Null(tables.GetData<TD_Role>(1007));
        Assert.Single(tables.GetDatas<TD_Role>()!);
        Assert.NotNull(tables.GetData<TD_Role>(1007));
        Assert.Equal(3, errors.Count(line => line.Contains("Datas is not all loaded")));
    }

    /// <summary>
    /// The third row replaces the first in its place, as both have id 7, which leaves the values 3
    /// and 2. Both remaining rows have the key b, so the first of them, with 3, answers and the
    /// other is logged.
    /// </summary>
    [Fact]
    public void ARepeatedIdKeepsTheLastRowAndARepeatedKeyTheFirst()
    {
        TD_GameSet Row(int id, string key, int value) => new() { id = id, key = key, v_int = value };
        files["TD_GameSet"] = ProtobufProxy.Serialize(new TD_GameSettable { tlist = { Row(7, "a", 1), Row(8, "b", 2), Row(7, "b", 3) } });

        Load();

        Assert.Equal([3, 2], tables.GetDatas<TD_GameSet>()!.Select(row => row.v_int));
        Assert.Equal(3, GameSet.Instance["b"].v_int);
        Assert.Equal(["[GameSet]Duplicate key!!!!!!!b"], errors);
    }

    /// <summary>
    /// A missing file gives a null list and no error. For the clashing id 1007 the role's quality 3
    /// stays, not the furniture's 1, and the task's row still arrives.
    /// </summary>
    [Fact]
    public void AMissingSourceOrAClashingIdDoesNotStopTheLoad()
    {
        files.Remove("TD_item_matial");
        files["TD_Furniture"] = ProtobufProxy.Serialize(new TD_Furnituretable { tlist = { new TD_Furniture { id = 1007, quality = 1 } } });

        Load();

        Assert.Equal(1, finished);
        Assert.Null(tables.GetDatas<TD_item_matial>());
        Assert.Equal(3, tables.GetData<TD_item_all>(1007)!.quality);
        Assert.NotNull(tables.GetData<TD_item_all>(8001));
        Assert.Contains("1007 is in both TD_Role and TD_Furniture", Assert.Single(errors));
    }

    [Fact]
    public void ADamagedTableStopsTheLoadByNameUntilItIsMended()
    {
        // The range makes a shortened copy, so the array shared with Content stays whole.
        files["TD_Task"] = files["TD_Task"][..^1];

        Assert.Contains("TD_Task", Assert.Throws<InvalidDataException>(Load).Message);
        // The second attempt must fail as well, so that a failed load is not taken for a finished
        // one.
        Assert.Throws<InvalidDataException>(Load);
        Assert.Equal((0, false), (finished, tables.IsAllLoaded));

        files["TD_Task"] = Content.Files["TD_Task"];
        Load();
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// A folder holds one .bytes file per table. The merged items are built from whichever files
    /// exist, and a table without a file reads as empty, where the manager gives null.
    /// </summary>
    [Fact]
    public void AStoreOfItsOwnLoadsFromAFolder()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.PathOf("TD_Role.bytes"), files["TD_Role"]);

        var store = TableStore.FromFolder(folder.Path);

        Assert.Equal(3, store.Get<TD_item_all>(1007).quality);
        Assert.Empty(store.All<TD_Task>());
        Assert.Throws<DirectoryNotFoundException>(() => TableStore.FromFolder(folder.PathOf("elsewhere")));
    }

    /// <summary>
    /// Repeated calls with the same list return the same object, so callers share the result. A
    /// space before a number is accepted, "5|" has an empty second part, and an empty list gives
    /// null without an error.
    /// </summary>
    [Fact]
    public void CellsAreParsedOncePerList()
    {
        List<string> cells = ["1001|5", " 2|-3"];

        Assert.Equal([new(1001, 5), new(2, -3)], TableDataUtil.DataIntInt(cells)!);
        Assert.Same(TableDataUtil.DataIntInt(cells), TableDataUtil.DataIntInt(cells));
        Assert.Equal([[1001, 5], [2, -3]], TableDataUtil.DataInts(cells));
        Assert.Equal([new("5", "")], TableDataUtil.DataStrStr(["5|"])!);
        Assert.Null(TableDataUtil.DataIntInt([]));
        Assert.Empty(errors);
    }

    /// <summary>
    /// A bad cell still takes its place in the result, so later cells keep their index. It falls
    /// back as a whole: "x|8" gives (0, 0) and loses its 8, with one line for the number and one
    /// for the cell.
    /// </summary>
    [Fact]
    public void ABadCellIsLoggedAndKeepsItsDefault()
    {
        Assert.Equal([default, default], TableDataUtil.DataIntInt(["7|8|9", "x|8"], "shop")!);
        Assert.Equal(
            [
                "Data Format Error:7|8|9;info=shop",
                "Data parse error:'x' is not a number;data=x|8;info=shop",
                "Data Format Error:x|8;info=shop",
            ],
            errors);

        errors.Clear();
        Assert.Equal([default, new(1, 0.5f)], TableDataUtil.DataIntFloat(["1|x", "1|0.5"])!);
        Assert.Equal([default, new(1, 2, 3)], TableDataUtil.DataIntIntInt(["1|x|3", "1|2|3"])!);
        // The row keeps its length of two although both its numbers become 0.
        Assert.Equal([[0, 0], [4]], TableDataUtil.DataInts(["1|x", "4"]));
        Assert.Equal([[0f], [0.25f]], TableDataUtil.DataFloats(["x", "0.25"]));
        // Four calls with one bad number each make four parse errors; the format errors are not
        // counted here.
        Assert.Equal(4, errors.Count(line => line.StartsWith("Data parse error:")));
    }

    private void Load() => tables.LoadAllDatas(() => finished++);
}
