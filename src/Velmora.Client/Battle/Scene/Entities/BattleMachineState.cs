namespace Velmora.Client.Battle;

/// <summary>The animator states whose end the presentation actions wait for.</summary>
public enum BattleMachineState
{
    None = 0,
    Attack = 1,
    BianShen = 2,
    ShiftBack = 3,
    Buff = 4,
}
