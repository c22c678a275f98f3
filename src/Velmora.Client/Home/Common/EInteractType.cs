namespace Velmora.Client.Home;

/// <summary>What a room lets its keepers and the player do, as its row lists them.</summary>
public enum EInteractType
{
    None = 0,
    ESpecial = 1,
    EDoubleClick = 2,
    EDrag = 3,
    EWalk = 4,
    EJump = 5,
    EDance = 6,
    EIdle = 7,
    EBath = 8,
    ETalk = 9,
    EInteract = 10,
    EFllowCam = 11,
    EMutilRole = 12,
    ESendGift = 13,
    ERandEvt = 14,
}
