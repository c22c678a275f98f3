namespace Velmora.Services.Mocap;

/// <summary>The motion-capture web's refusals, which the client shows as "net_msg_" and the code.</summary>
internal static class MocapCodes
{
    public static readonly RefusalCode NoUploadsLeft = new(17801);
    public static readonly RefusalCode OrderOpen = new(17802);
    public static readonly RefusalCode TooManyActions = new(17803);
    public static readonly RefusalCode BadModel = new(17804);
    public static readonly RefusalCode NoSuchOrder = new(17805);
    public static readonly RefusalCode NotFinished = new(17806);
    public static readonly RefusalCode NotTheResult = new(17807);
}
