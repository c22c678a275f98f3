namespace Velmora.Client.Meta;

/// <summary>How many players like a card, and whether this player is one of them.</summary>
[EventDeclare]
public sealed class CardLikeCount : EventBase<CardLikeCount>
{
    public DseGetRoleLikeCnt cnt = new();

    public static CardLikeCount Reset(DseGetRoleLikeCnt cnt)
    {
        var evt = Get();
        evt.cnt = cnt;
        return evt;
    }
}
