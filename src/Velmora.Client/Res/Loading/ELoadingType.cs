namespace Velmora.Client.Res;

/// <summary>The kinds of work behind a loading screen; one task of each at most.</summary>
public enum ELoadingType
{
    LoadScene,
    CreatEntity,
    EntityEffect,
    CombatUI,
    CommonUI,
    CameraInit,
    Sound,
}
