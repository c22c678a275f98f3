namespace Velmora.Client.World;

/// <summary>A section's instance runs: the chapter map turns into the section's step scene.</summary>
[EventDeclare]
public sealed class EpisodeEnterZone : EventBase<EpisodeEnterZone>
{
}

/// <summary>Which section still runs is known, or that none does: asked for once the player is in.</summary>
[EventDeclare]
public sealed class EpisodeRunningKnownEvt : EventBase<EpisodeRunningKnownEvt>
{
}

/// <summary>The team window confirmed: the section is to be entered with these teams.</summary>
[EventDeclare]
public sealed class EpisodeSceneIntoEvent : EventBase<EpisodeSceneIntoEvent>
{
    public int teamId1;
    public int teamId2;
    public int sectionID;

    public EpisodeSceneIntoEvent reset(int _t1, int _t2, int _sectionID)
    {
        (teamId1, teamId2, sectionID) = (_t1, _t2, _sectionID);
        return this;
    }
}

/// <summary>The step scene is to end: the section was left, reset or lost.</summary>
[EventDeclare]
public sealed class EpisodeStepSceneExitEvent : EventBase<EpisodeStepSceneExitEvent>
{
}

/// <summary>The chapter map refreshes its flags.</summary>
[EventDeclare]
public sealed class EpisodeUpdateChapterEvent : EventBase<EpisodeUpdateChapterEvent>
{
}

/// <summary>A section was chosen on the chapter map.</summary>
[EventDeclare]
public sealed class SelectSectionEvt : EventBase<SelectSectionEvt>
{
}

/// <summary>The flags of the chapter map stand, a moment after their refresh.</summary>
[EventDeclare]
public sealed class LoadSectionFlagFinishEvt : EventBase<LoadSectionFlagFinishEvt>
{
}

/// <summary>The chapter camera goes back to its first view.</summary>
[EventDeclare]
public sealed class EpisodeResetCameraEvent : EventBase<EpisodeResetCameraEvent>
{
}

/// <summary>The section HUD was shown: the windows check whether the guide section is over.</summary>
[EventDeclare]
public sealed class EpisodeGuiderSectionEvent : EventBase<EpisodeGuiderSectionEvent>
{
}

/// <summary>A section was reset: its flag may play the change of its progress.</summary>
[EventDeclare]
public sealed class EpisodeFlagAnimator : EventBase<EpisodeFlagAnimator>
{
    public int tdId;
    public bool isWin;
    public int lastProgress;
    public int curProgress;
    public int maxProgress;

    public EpisodeFlagAnimator Reset(int tdId, bool isBossOver, int last, int cur, int max)
    {
        (this.tdId, isWin, lastProgress, curProgress, maxProgress) = (tdId, isBossOver, last, cur, max);
        return this;
    }
}
