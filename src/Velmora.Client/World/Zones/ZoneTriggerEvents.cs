namespace Velmora.Client.World;

/// <summary>The captain touched an NPC (option 1) or a monster (option 0).</summary>
[EventDeclare]
public sealed class EpisodeOnTriggerEnterNpc : EventBase<EpisodeOnTriggerEnterNpc>
{
    public EpisodeExMapDataType npcType;
    public long pbId;
    public int option;

    public EpisodeOnTriggerEnterNpc Reset(EpisodeExMapDataType type, long id, int choice)
    {
        (npcType, pbId, option) = (type, id, choice);
        return this;
    }
}

/// <summary>The captain left an NPC's reach.</summary>
[EventDeclare]
public sealed class EpisodeOnTriggerExitNpc : EventBase<EpisodeOnTriggerExitNpc>
{
    public EpisodeExMapDataType npcType;
    public long pbId;
    public ZoneCaptain? captain;

    public EpisodeOnTriggerExitNpc Reset(EpisodeExMapDataType type, long id, ZoneCaptain? leaving)
    {
        (npcType, pbId, captain) = (type, id, leaving);
        return this;
    }
}

/// <summary>A watching monster saw the captain: the encounter goes out at once.</summary>
[EventDeclare]
public sealed class EpisodeOnOnlyTriggerNpc : EventBase<EpisodeOnOnlyTriggerNpc>
{
    public EpisodeExMapDataType npcType;
    public long pbId;
    public int option;

    public EpisodeOnOnlyTriggerNpc Reset(EpisodeExMapDataType type, long id, int choice)
    {
        (npcType, pbId, option) = (type, id, choice);
        return this;
    }
}

/// <summary>The answer to an encounter arrived.</summary>
[EventDeclare]
public sealed class EpisodeOnDseZoneEncounterNpc : EventBase<EpisodeOnDseZoneEncounterNpc>
{
    public DseZoneEncounterNpc? message;

    public EpisodeOnDseZoneEncounterNpc Reset(DseZoneEncounterNpc reply)
    {
        message = reply;
        return this;
    }
}
