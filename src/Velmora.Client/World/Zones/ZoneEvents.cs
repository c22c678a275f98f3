namespace Velmora.Client.World;

/// <summary>An NPC was added to the running section and should appear.</summary>
[EventDeclare]
public sealed class EpisodeStepNpcCreatUpdateEvent : EventBase<EpisodeStepNpcCreatUpdateEvent>
{
    public ZoneNpcData? data;

    public EpisodeStepNpcCreatUpdateEvent Reset(ZoneNpcData npc)
    {
        data = npc;
        return this;
    }
}

/// <summary>An NPC of the running section changed its state.</summary>
[EventDeclare]
public sealed class EpisodeStepNpcOnlyUpdateEvent : EventBase<EpisodeStepNpcOnlyUpdateEvent>
{
    public ZoneNpcData? data;

    public EpisodeStepNpcOnlyUpdateEvent Reset(ZoneNpcData npc)
    {
        data = npc;
        return this;
    }
}

/// <summary>An NPC left the running section (killed, used up or a dead boss).</summary>
[EventDeclare]
public sealed class EpisodeStepNpcDeleteEvent : EventBase<EpisodeStepNpcDeleteEvent>
{
    public long pbId;

    public bool isRemove;

    public EpisodeStepNpcDeleteEvent Reset(long id, bool remove)
    {
        pbId = id;
        isRemove = remove;
        return this;
    }
}

/// <summary>A collecting task of the section changed its state.</summary>
[EventDeclare]
public sealed class EpisodeZoneTaskStateChange : EventBase<EpisodeZoneTaskStateChange>
{
    public ZoneNpcData? data;

    public EpisodeZoneTaskStateChange Reset(ZoneNpcData npc)
    {
        data = npc;
        return this;
    }
}

/// <summary>Asks the section's camera to look at a point.</summary>
[EventDeclare]
public sealed class EpisodeMoveCamerToTargetEvt : EventBase<EpisodeMoveCamerToTargetEvt>
{
    public Vector3 target;

    public EpisodeMoveCamerToTargetEvt Reset(Vector3 point)
    {
        target = point;
        return this;
    }
}

/// <summary>The auto-find switch was set (raised also when it keeps its value).</summary>
[EventDeclare]
public sealed class EpisodeStepAutoTogEvent : EventBase<EpisodeStepAutoTogEvent>
{
}

/// <summary>Pauses the section (move false) or lets it move on after a wait.</summary>
[EventDeclare]
public sealed class EpisodeStepScenePauseOrMove : EventBase<EpisodeStepScenePauseOrMove>
{
    public bool isMove;

    public float waitTime;

    public EpisodeStepScenePauseOrMove Reset(bool move, float wait)
    {
        isMove = move;
        waitTime = wait;
        return this;
    }
}

/// <summary>An NPC that the table marks for display asks the section's HUD for its pointer at the screen's edge.</summary>
[EventDeclare]
public sealed class EpisodeNpcPosShowUIEvent : EventBase<EpisodeNpcPosShowUIEvent>
{
    public int npcId;
    public ZoneBaseNpc? npc;
    public bool show;

    public EpisodeNpcPosShowUIEvent Reset(int id, ZoneBaseNpc? episodeNpc, bool b)
    {
        (npcId, npc, show) = (id, episodeNpc, b);
        return this;
    }
}

/// <summary>A captain came within a task material's reach (type 1, with the material) or left it (type 2, without).</summary>
[EventDeclare]
public sealed class EpisodeZoneTaskCollect : EventBase<EpisodeZoneTaskCollect>
{
    public const int Entered = 1;
    public const int Left = 2;

    public EpisodeMaterialItem? material;
    public int type;

    public EpisodeZoneTaskCollect Reset(EpisodeMaterialItem? item, int kind)
    {
        (material, type) = (item, kind);
        return this;
    }
}

/// <summary>A task of the section was taken off it: its materials go unless another task still runs.</summary>
[EventDeclare]
public sealed class EpisodeZoneTaskDelete : EventBase<EpisodeZoneTaskDelete>
{
}
