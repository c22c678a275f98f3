namespace Velmora.Services.Hosting;

/// <summary>Table lookups for ids that come from a client.</summary>
internal static class TableLookups
{
    /// <summary>The row that a request names. An unknown id is the client's fault, so it is refused and not logged.</summary>
    public static T Asked<T>(this TableStore tables, int id) where T : class, ITableRecord =>
        tables.Find<T>(id) ?? throw new Refusal(ErrorCode.BadRequest, $"{typeof(T).Name} has no row {id}.");

    /// <summary>
    /// The row that another table's cell or the stored state names. A missing one is a fault of the tables or of the saved game, not of
    /// the client: the request is refused with <see cref="ErrorCode.NotAvailable"/>, naming the table and the row, and nothing is guessed.
    /// </summary>
    public static T Named<T>(this TableStore tables, int id) where T : class, ITableRecord =>
        tables.Find<T>(id) ?? throw NoRow<T>(id);

    public static Refusal NoRow<T>(int id) where T : ITableRecord => new(ErrorCode.NotAvailable, $"{typeof(T).Name} has no row {id}.");
}
