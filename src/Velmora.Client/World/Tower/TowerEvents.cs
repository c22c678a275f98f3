namespace Velmora.Client.World;

/// <summary>Fresh tower data arrived and no entry continues with it.</summary>
[EventDeclare]
public sealed class TowerDataInitEvt : EventBase<TowerDataInitEvt>
{
}

/// <summary>The tower zone list arrived and started nothing.</summary>
[EventDeclare]
public sealed class TowerZoneInstListUpdateEvt : EventBase<TowerZoneInstListUpdateEvt>
{
}

/// <summary>A climb has started.</summary>
[EventDeclare]
public sealed class TowerEnterSuccessEvt : EventBase<TowerEnterSuccessEvt>
{
}

/// <summary>A tower zone has started.</summary>
[EventDeclare]
public sealed class TowerZoneStartEvt : EventBase<TowerZoneStartEvt>
{
}

/// <summary>The tower was reset to the week's start.</summary>
[EventDeclare]
public sealed class TowerResetEvt : EventBase<TowerResetEvt>
{
}

/// <summary>The cards chosen for the next climb changed.</summary>
[EventDeclare]
public sealed class TowerSelectCardsChangedEvt : EventBase<TowerSelectCardsChangedEvt>
{
}

/// <summary>A monster of the tower scene was tapped.</summary>
[EventDeclare]
public sealed class TowerSceneClickNpcEvt : EventBase<TowerSceneClickNpcEvt>
{
    public long NpcPstId;

    public TowerSceneClickNpcEvt Reset(long npcPstId)
    {
        NpcPstId = npcPstId;
        return this;
    }
}

/// <summary>The tower scene was tapped elsewhere.</summary>
[EventDeclare]
public sealed class TowerTouchSceneEvt : EventBase<TowerTouchSceneEvt>
{
}

/// <summary>The main window asks the camera to look at a level of the zone.</summary>
[EventDeclare]
public sealed class SetTowerLookAtLevelEvt : EventBase<SetTowerLookAtLevelEvt>
{
    public int level;

    public SetTowerLookAtLevelEvt Reset(int level)
    {
        this.level = level;
        return this;
    }
}

/// <summary>The main window's controls were switched on or off.</summary>
[EventDeclare]
public sealed class TowerMainUIEnableChangeEvt : EventBase<TowerMainUIEnableChangeEvt>
{
}

/// <summary>The running act may now be skipped, or no longer.</summary>
[EventDeclare]
public sealed class TowerCanSkipChangeEvt : EventBase<TowerCanSkipChangeEvt>
{
}

/// <summary>A camera move of the tower scene ended.</summary>
[EventDeclare]
public sealed class TowerMainUIRefreshEvt : EventBase<TowerMainUIRefreshEvt>
{
}

/// <summary>The player skips the running act.</summary>
[EventDeclare]
public sealed class TowerSkipActEvt : EventBase<TowerSkipActEvt>
{
}

/// <summary>The main window opened: the scene loads its lighting again.</summary>
[EventDeclare]
public sealed class TowerSceneFXRefreshEvt : EventBase<TowerSceneFXRefreshEvt>
{
}

/// <summary>The bosses' runes changed; with IsAct the change is shown as it happens.</summary>
[EventDeclare]
public sealed class TowerBossBuffFlagChangeEvt : EventBase<TowerBossBuffFlagChangeEvt>
{
    public bool IsAct;

    public TowerBossBuffFlagChangeEvt Reset(bool isAct)
    {
        IsAct = isAct;
        return this;
    }
}

/// <summary>The coins still in the air changed.</summary>
[EventDeclare]
public sealed class TowerCoinOffsetChangedEvt : EventBase<TowerCoinOffsetChangedEvt>
{
}

/// <summary>An NPC of the tower zone arrived or changed.</summary>
[EventDeclare]
public sealed class TowerZoneNpcUpdateEvt : EventBase<TowerZoneNpcUpdateEvt>
{
    public ZoneNpcData? NpcData;

    public TowerZoneNpcUpdateEvt Reset(ZoneNpcData? npcData)
    {
        NpcData = npcData;
        return this;
    }
}

/// <summary>An NPC left the tower zone.</summary>
[EventDeclare]
public sealed class TowerZoneNpcRemoveEvt : EventBase<TowerZoneNpcRemoveEvt>
{
    public long NpcPstId;
    public int NpcPos;

    public TowerZoneNpcRemoveEvt Reset(long npcPstId, int npcPos)
    {
        NpcPstId = npcPstId;
        NpcPos = npcPos;
        return this;
    }
}
