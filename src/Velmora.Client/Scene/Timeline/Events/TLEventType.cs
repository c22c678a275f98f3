namespace Velmora.Client.Scene;

/// <summary>The moments of a skill at which the battle presentation acts. Content stores these numbers.</summary>
public enum TLEventType
{
    Skill = 0,
    Charge = 1,
    Back = 2,
    CutIn = 3,
    Hit = 4,
    CameraMove = 5,
    End = 6,
    SubSkill = 7,
    Audio = 8,
    CutScene = 9,

    /// <summary>The caster's face changes.</summary>
    表情 = 10,

    /// <summary>The caster transforms.</summary>
    变身 = 11,
}
