namespace Velmora.Services.Mocap;

/// <summary>The motion-capture web's refusals, which the client shows as "net_msg_" and the code.</summary>
internal static class MocapCodes
{
    public const int NoUploadsLeft = 17801;
    public const int OrderOpen = 17802;
    public const int TooManyActions = 17803;
    public const int BadModel = 17804;
    public const int NoSuchOrder = 17805;
    public const int NotFinished = 17806;
    public const int NotTheResult = 17807;
}
