using Velmora.Services.Guilds;

namespace Velmora.Services.Residents;

/// <summary>
/// The river city's residents: players without an account, whose uids lie in a range of their own. They are read from their table and
/// answer for themselves inside the player's requests.
/// </summary>
internal static class Residents
{
    public static bool IsResident(this TableStore tables, long uid) => uid is > 0 and <= int.MaxValue && tables.Find<TD_Resident>((int)uid) != null;

    public static TD_Resident? Resident(this TableStore tables, long uid) =>
        uid is > 0 and <= int.MaxValue ? tables.Find<TD_Resident>((int)uid) : null;

    /// <summary>A resident of the table, or one of the people of the city's own guilds, who answer for themselves the same way.</summary>
    public static TD_Resident? Resident(this Transaction transaction, long uid) =>
        transaction.Realm.Tables.Resident(uid) ?? GuildFolk.AsResident(transaction, uid);

    public static bool IsResident(this Transaction transaction, long uid) => transaction.Resident(uid) != null;

    /// <summary>A resident by the name a script gives, in any letter case.</summary>
    public static TD_Resident Named(TableStore tables, string name) =>
        tables.All<TD_Resident>().FirstOrDefault(row => string.Equals(row.name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new Refusal(ErrorCode.BadRequest, $"There is no resident {name}.");
}
