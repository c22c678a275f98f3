namespace Velmora.Client.Battle;

/// <summary>The moments of a battle at which a unit may speak.</summary>
public enum BattleAudioType
{
    BattleStart = 123,
    MpSkill = 124,
    Dead = 125,
    MVP = 127,
    Win = 128,
    Fail = 129,
    Attack = 139,
}
