namespace Velmora.Client.AppCore;

/// <summary>The general-purpose event. The <see cref="EEvtID"/> code given as its target id says what the values mean.</summary>
[EventDeclare]
public sealed class CommonEvent : EventBase<CommonEvent>
{
    public long param1 { get; set; }

    public long param2 { get; set; }

    public long param3 { get; set; }

    public long param4 { get; set; }

    public string paramStr { get; set; } = "";

    public static void Raise(EEvtID code, long p1 = 0, long p2 = 0, long p3 = 0, string pStr = "") =>
        Get().Reset(p1, p2, p3, 0, pStr).Trigger((int)code);

    public CommonEvent Reset(long p1 = 0, long p2 = 0, long p3 = 0, long p4 = 0, string pStr = "")
    {
        (param1, param2, param3, param4, paramStr) = (p1, p2, p3, p4, pStr);
        return this;
    }
}
