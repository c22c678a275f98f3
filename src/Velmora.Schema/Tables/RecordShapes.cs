namespace Velmora.Schema.Tables;

/// <summary>A row of a table that is looked up by id.</summary>
public interface ITableRecord
{
    int id { get; }
}

/// <summary>The columns that every kind of item has, whichever table it lives in.</summary>
public interface IItemRecord : ITableRecord
{
    int item_type { get; }
    string name_str_id { get; }
    string icon_small { get; }
    string icon_big { get; }
    string desc { get; }
    int can_pile { get; }
    int use_level { get; }
    int quality { get; }
    int bag_type { get; }
    int item_init_num { get; }
    List<string> item_source_way { get; }
    List<string> item_source_UI { get; }
}

/// <summary>The columns of a grow-up plan: under these conditions, pay this and obtain that.</summary>
public interface IPlanRecord : ITableRecord
{
    string plan_name { get; }
    int plan_type { get; }
    string plan_desc { get; }
    List<string> plan_condition_list { get; }
    List<string> plan_cost_list { get; }
    List<string> plan_obtain_list { get; }
    List<string> plan_trigger_event { get; }
}

/// <summary>One step of a growth track (a card's level, stars, strengthening, breaks; a piece's level or stars): its attributes and the plan
/// that leads to the next step.</summary>
public interface IGrowthStepRecord : ITableRecord
{
    int item_id { get; }
    int level { get; }
    int plan_id { get; }
    List<string> attr_package { get; }
}
