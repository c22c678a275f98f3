namespace Velmora.Client.Meta;

/// <summary>The purchases of one product.</summary>
public sealed class OrderRecordInfo
{
    /// <summary>Purchases in the running limit period; for a month card, when the card ends, in server seconds.</summary>
    public int Period;

    /// <summary>Purchases ever.</summary>
    public int Total;
}
