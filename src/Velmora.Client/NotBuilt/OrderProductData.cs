namespace Velmora.Client.Meta;

/// <summary>A product bought with real money.</summary>
public sealed partial class OrderProductData;
