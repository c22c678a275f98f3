namespace Velmora.Client.Meta;

/// <summary>An item on sale in a shop.</summary>
public sealed partial class SaleData;
