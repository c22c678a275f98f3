namespace Velmora.Services.Hosting;

/// <summary>Table lookups for ids that come from a client.</summary>
internal static class TableLookups
{
    /// <summary>The row that a request names. An unknown id is the client's fault, so it is refused and not logged.</summary>
    public static T Asked<T>(this TableStore tables, int id) where T : class, ITableRecord =>
        tables.Find<T>(id) ?? throw new Refusal(ErrorCode.BadRequest, $"{typeof(T).Name} has no row {id}.");
}
