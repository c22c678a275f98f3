namespace Velmora.Client.Data;

/// <summary>Every grow-up plan of the tables, parsed.</summary>
public sealed partial class GrowUpPlans;
