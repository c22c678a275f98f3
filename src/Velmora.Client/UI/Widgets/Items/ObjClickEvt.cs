namespace Velmora.Client.UI;

/// <summary>An item icon was pressed. <see cref="ObjClickEvtMgr"/> carries out its operation.</summary>
[EventDeclare]
public sealed class ObjClickEvt : EventBase<ObjClickEvt>
{
    /// <summary>Not a stackable choice.</summary>
    public const int NoCount = -1;

    public long ObjId { get; set; }

    public int itemId { get; set; }

    public int selectedCnt { get; set; } = NoCount;

    /// <summary>The icon's selection after the press.</summary>
    public bool bSelected { get; set; }

    public bool bShowLink { get; set; }

    /// <summary>An extra value of some raisers: a level, or the sign-in id.</summary>
    public long param1 { get; set; }

    public EObjClickOperate oprate { get; set; }
}
