namespace Velmora.Client.Cards;

/// <summary>A material slot asks for cards (type 0), or gave back the card it held (type 1).</summary>
[EventDeclare]
public sealed partial class StrongerMaterielEvt : EventBase<StrongerMaterielEvt>
{
    public int type { get; set; }

    public long objId { get; set; }

    public StrongerMaterielEvt Reset(int type, long objId)
    {
        (this.type, this.objId) = (type, objId);
        return this;
    }
}
