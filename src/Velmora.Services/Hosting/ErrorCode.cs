namespace Velmora.Services.Hosting;

/// <summary>
/// The refusal codes that every feature shares; a feature keeps its own beside its handlers. The client shows the text
/// "net_msg_" + code, except for the codes it acts on or swallows: 3, 9, 11, 13, 19, 21, 22, 24, 25, 3001, 3003, 4101, 9007 and 10004.
/// </summary>
internal static class ErrorCode
{
    public static readonly RefusalCode LoggedInElsewhere = new(3);
    public static readonly RefusalCode Internal = new(6);
    public static readonly RefusalCode UnknownServer = new(7);
    public static readonly RefusalCode NoRole = new(10);
    public static readonly RefusalCode NotLoggedIn = new(12);
    public static readonly RefusalCode AccountRejected = new(15);
    public static readonly RefusalCode TokenInvalid = new(19);
    public static readonly RefusalCode BadRequest = new(20);
    public static readonly RefusalCode TokenExpired = new(21);
    public static readonly RefusalCode NotEnteredYet = new(22);

    public static readonly RefusalCode NotAvailable = new(1001);
    public static readonly RefusalCode NotOwned = new(1002);
    public static readonly RefusalCode ConditionNotMet = new(1003);
    public static readonly RefusalCode NotEnoughItems = new(1004);
    public static readonly RefusalCode NotEnoughCoins = new(1005);
    // 1006 is not a refusal: the client's text of that number tells a cook that ingredients are short.
    public static readonly RefusalCode InUse = new(1011);
    public static readonly RefusalCode AlreadyDone = new(1007);
    public static readonly RefusalCode BadText = new(1008);
    public static readonly RefusalCode StorageFull = new(1009);
    public static readonly RefusalCode NotEnoughStamina = new(1010);

    /// <summary>
    /// A part of the player's saved state does not read as it was written. The request is refused and the part left as it is;
    /// the log names the player, the part and the field.
    /// </summary>
    public static readonly RefusalCode UnreadableState = new(1012);
}
