namespace Velmora.Client.World;

/// <summary>A HUD tip switched on or off: index 3 is the captain switch, index 2 the helper tip.</summary>
[EventDeclare]
public sealed class EpisodeStepTipEvent : EventBase<EpisodeStepTipEvent>
{
    public const int HelperTip = 2;
    public const int CaptainSwitch = 3;

    public int idx;
    public bool isShow;

    public EpisodeStepTipEvent reset(int idx, bool isShow)
    {
        (this.idx, this.isShow) = (idx, isShow);
        return this;
    }
}

/// <summary>The talk button was pressed near an NPC; raised with the NPC's type as target.</summary>
[EventDeclare]
public sealed class EpisodeStepUIOnClickEvent : EventBase<EpisodeStepUIOnClickEvent>
{
    public long pbId;

    public EpisodeStepUIOnClickEvent Reset(long npcPbId)
    {
        pbId = npcPbId;
        return this;
    }
}

/// <summary>A team of the running section changed; the step scene refreshes its teams.</summary>
[EventDeclare]
public sealed class EpisodeStepTeamUpdateEvent : EventBase<EpisodeStepTeamUpdateEvent>
{
}

/// <summary>The team panel of the HUD refreshes.</summary>
[EventDeclare]
public sealed class EpisodeTeamListEvent : EventBase<EpisodeTeamListEvent>
{
    public int teamId;

    public EpisodeTeamListEvent reset(int _tId)
    {
        teamId = _tId;
        return this;
    }
}

/// <summary>The team panel plays the spend effect of the supply ticket last used.</summary>
[EventDeclare]
public sealed class EpisodeTeamRemoveEffectPlayEvent : EventBase<EpisodeTeamRemoveEffectPlayEvent>
{
}

/// <summary>Whole seconds left until the running section ends.</summary>
[EventDeclare]
public sealed class EpisodeCountTimeEvent : EventBase<EpisodeCountTimeEvent>
{
    public int countTime;

    public EpisodeCountTimeEvent Reset(int seconds)
    {
        countTime = seconds;
        return this;
    }
}

/// <summary>The other team's captain takes the lead.</summary>
[EventDeclare]
public sealed class EpisodeCaptainSwitchEvent : EventBase<EpisodeCaptainSwitchEvent>
{
}

/// <summary>Asks the chapter scene to fill a window's star conditions for a section.</summary>
[EventDeclare]
public sealed class EpisodeSceneStarEvent : EventBase<EpisodeSceneStarEvent>
{
    public IReadOnlyList<Text> textsUnOver = [];
    public IReadOnlyList<Text> textsOver = [];
    public IReadOnlyList<SceneObject> starList = [];
    public int curSectionId;

    public EpisodeSceneStarEvent reset(IReadOnlyList<Text> unOver, IReadOnlyList<Text> over, IReadOnlyList<SceneObject> stars, int sectionId)
    {
        (textsUnOver, textsOver, starList, curSectionId) = (unOver, over, stars, sectionId);
        return this;
    }
}

/// <summary>The battle flow showed the result of a battle that was not watched.</summary>
[EventDeclare]
public sealed class EpisodeSkipBattleEvt : EventBase<EpisodeSkipBattleEvt>
{
}
