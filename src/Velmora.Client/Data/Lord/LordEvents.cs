namespace Velmora.Client.Data;

/// <summary>The player's nickname was set.</summary>
[EventDeclare]
public sealed class UpdateNickNameEvt : EventBase<UpdateNickNameEvt>;

/// <summary>A rename that the player asked for went through.</summary>
[EventDeclare]
public sealed class ChangeNameSucceed : EventBase<ChangeNameSucceed>;

/// <summary>The player's signature changed.</summary>
[EventDeclare]
public sealed class UpdateSignEvt : EventBase<UpdateSignEvt>;

/// <summary>The player's head frame changed.</summary>
[EventDeclare]
public sealed class UpdateHeadFrameEvt : EventBase<UpdateHeadFrameEvt>;

/// <summary>The card on the main screen was set.</summary>
[EventDeclare]
public sealed class BoardRoleUpdateEvt : EventBase<BoardRoleUpdateEvt>
{
    public long psd_id;

    public BoardRoleUpdateEvt Reset(long cardObjId)
    {
        psd_id = cardObjId;
        return this;
    }
}
