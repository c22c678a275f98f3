namespace Velmora.Services.Hosting;

/// <summary>
/// The refusal codes that every feature shares; a feature keeps its own beside its handlers. The client shows the text
/// "net_msg_" + code, except for the codes it acts on or swallows: 3, 9, 11, 13, 19, 21, 22, 24, 25, 3001, 3003 and 10004.
/// </summary>
internal static class ErrorCode
{
    public const int LoggedInElsewhere = 3;
    public const int Internal = 6;
    public const int UnknownServer = 7;
    public const int NoRole = 10;
    public const int NotLoggedIn = 12;
    public const int AccountRejected = 15;
    public const int TokenInvalid = 19;
    public const int BadRequest = 20;
    public const int TokenExpired = 21;
    public const int NotEnteredYet = 22;

    public const int NotAvailable = 1001;
    public const int NotOwned = 1002;
    public const int ConditionNotMet = 1003;
    public const int NotEnoughItems = 1004;
    public const int NotEnoughCoins = 1005;
    // 1006 is not a refusal: the client's text of that number tells a cook that ingredients are short.
    public const int InUse = 1011;
    public const int AlreadyDone = 1007;
    public const int BadText = 1008;
    public const int StorageFull = 1009;
    public const int NotEnoughStamina = 1010;

    /// <summary>
    /// A part of the player's saved state does not read as it was written. The request is refused and the part left as it is;
    /// the log names the player, the part and the field.
    /// </summary>
    public const int UnreadableState = 1012;
}
