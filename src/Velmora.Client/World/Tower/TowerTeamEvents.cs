namespace Velmora.Client.World;

/// <summary>The server has taken a card into the tower team.</summary>
[EventDeclare]
public sealed class TowerTeamAddMemberEvt : EventBase<TowerTeamAddMemberEvt>
{
    public long PstId;

    public TowerTeamAddMemberEvt Reset(long pstId)
    {
        PstId = pstId;
        return this;
    }
}

/// <summary>The server has taken the member on a slot out of the tower team.</summary>
[EventDeclare]
public sealed class TowerTeamRemoveMemberEvt : EventBase<TowerTeamRemoveMemberEvt>
{
    public int Pos;

    public TowerTeamRemoveMemberEvt Reset(int pos)
    {
        Pos = pos;
        return this;
    }
}

/// <summary>The server has put a card in place of a tower team member.</summary>
[EventDeclare]
public sealed class TowerTeamReplaceMemberEvt : EventBase<TowerTeamReplaceMemberEvt>
{
    public long PstId;

    public TowerTeamReplaceMemberEvt Reset(long pstId)
    {
        PstId = pstId;
        return this;
    }
}

/// <summary>The server has made a card the tower team's captain.</summary>
[EventDeclare]
public sealed class TowerTeamChangeCaptainEvt : EventBase<TowerTeamChangeCaptainEvt>
{
    public long PstId;

    public TowerTeamChangeCaptainEvt Reset(long pstId)
    {
        PstId = pstId;
        return this;
    }
}

/// <summary>The server has let the tower team challenge a tower enemy: the formation window gives way to the fight.</summary>
[EventDeclare]
public sealed class TryChallengeTowerSuccessEvt : EventBase<TryChallengeTowerSuccessEvt>
{
    public long NpcPstId;

    public TryChallengeTowerSuccessEvt Reset(long npcPstId)
    {
        NpcPstId = npcPstId;
        return this;
    }
}
