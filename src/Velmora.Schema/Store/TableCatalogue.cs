namespace Velmora.Schema.Store;

/// <summary>
/// Which tables the game has. A table, its file and its record class share one name. The lists of tables are made from the .proto
/// files: every record of the package Tables is a table of the game, of Tables.Services one that only the services read.
/// </summary>
public static partial class TableCatalogue
{
    /// <summary>The tables merged into <see cref="TD_item_all"/>, in merge order.</summary>
    public static IReadOnlyList<Type> ItemSources { get; } =
    [
        typeof(TD_item_coin), typeof(TD_item_matial), typeof(TD_item_box), typeof(TD_item_attribute), typeof(TD_Role),
        typeof(TD_RoleSkin), typeof(TD_Furniture), typeof(TD_Equipment), typeof(TD_FurnitureTheme), typeof(TD_item_home),
        typeof(TD_Room), typeof(TD_item_book), typeof(TD_item_use), typeof(TD_Task), typeof(TD_TaskCount), typeof(TD_item_seed),
        typeof(TD_item_fertilizer), typeof(TD_item_menu), typeof(TD_item_logic), typeof(TD_item_letter), typeof(TD_RoleMail),
        typeof(TD_item_time_limited), typeof(TD_item_head_frame),
    ];

    /// <summary>The tables merged into <see cref="TD_RoleStaticGrowUpPlan_all"/>, in merge order.</summary>
    public static IReadOnlyList<Type> PlanSources { get; } =
    [
        typeof(TD_RoleStaticGrowUpPlan), typeof(TD_RoleStaticGrowUpPlan_Shop), typeof(TD_RoleStaticGrowUpPlan_Home),
        typeof(TD_RoleStaticGrowUpPlan_Equip), typeof(TD_RoleStaticGrowUpPlan_GMTool), typeof(TD_RoleStaticGrowUpPlan_Skill561),
        typeof(TD_RoleStaticGrowUpPlan_Skill562), typeof(TD_RoleStaticGrowUpPlan_Skill563), typeof(TD_RoleStaticGrowUpPlan_Skill564),
        typeof(TD_RoleStaticGrowUpPlan_Role), typeof(TD_RoleStaticGrowUpPlan_Halo),
    ];

    /// <summary>The client's tables, then the services' own.</summary>
    public static IEnumerable<Type> AllTables => Tables.Concat(ServicesTables);

    public static bool IsServicesTable(string name) => ServicesTables.Any(table => table.Name == name);

    // Made on first use: the lists it reads stand in another part of the class, whose initializers may run after this part's.
    private static Dictionary<string, Type>? byFullName;

    /// <summary>The record type with a full name such as "TD_Role.TD_Role".</summary>
    public static Type? Find(string fullName) =>
        (byFullName ??= AllTables.ToDictionary(DatumProtoSerializer.FullNameOf)).GetValueOrDefault(fullName);

    /// <summary>Reads a table file; no bytes give an empty one.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a table.</exception>
    public static ITableFile Decode(Type recordType, byte[] bytes)
    {
        try
        {
            return (ITableFile)ProtobufProxy.Deserialize(bytes, DatumProtoSerializer.ContainerOf(recordType));
        }
        catch (ProtoException error)
        {
            throw new InvalidDataException($"The table {recordType.Name} is damaged: {error.Message}", error);
        }
    }
}
