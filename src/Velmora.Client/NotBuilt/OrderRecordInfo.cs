namespace Velmora.Client.Meta;

/// <summary>The purchases of an order product.</summary>
public sealed partial class OrderRecordInfo;
